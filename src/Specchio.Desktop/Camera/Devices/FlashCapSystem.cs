using FlashCap;
using Specchio.Engine;

namespace Specchio.Desktop.Camera.Devices;

/// <summary>The machine's cameras through FlashCap: the one real implementation of the seam.</summary>
internal sealed class FlashCapSystem : ICameraSystem
{
    public IReadOnlyList<ICameraDevice> Devices()
    {
        try
        {
            return new CaptureDevices().GetDescriptors().Select(d => (ICameraDevice)new FlashCapCamera(d)).ToList();
        }
        catch (Exception e)
        {
            Log.Warning("FOTOCAMERA: elenco dei dispositivi non disponibile: " + e.Message, e);
            return [];
        }
    }
}
