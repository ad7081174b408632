using FlashCap;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>The capture devices of this machine, as the capture library lists them.</summary>
internal static class CameraDevices
{
    /// <summary>Every device found; empty (with a warning) when listing them fails.</summary>
    public static CaptureDeviceDescriptor[] Enumerate()
    {
        try
        {
            return new CaptureDevices().GetDescriptors();
        }
        catch (Exception e)
        {
            Log.Warning("FOTOCAMERA: elenco dei dispositivi non disponibile: " + e.Message, e);
            return [];
        }
    }
}
