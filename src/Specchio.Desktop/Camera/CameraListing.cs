using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Camera;

/// <summary>What <c>--list-cameras</c> prints: each device with its index, name and the modes we can show.</summary>
internal static class CameraListing
{
    /// <summary>Writes the devices of <paramref name="system"/>, marking the mode each would open in for <paramref name="target"/>.</summary>
    public static void Write(ICameraSystem system, TextWriter output, Resolution target)
    {
        var devices = system.Devices();
        if (devices.Count == 0)
        {
            output.WriteLine(CameraTexts.NoneFound);
            return;
        }

        for (var i = 0; i < devices.Count; i++)
        {
            var device = devices[i];
            output.WriteLine($"{i}: {device.Name}");
            var chosen = CaptureModes.Choose(device.Modes, target);
            var usable = device.Modes.Where(m => m.Format is not null).ToList();
            if (usable.Count == 0)
            {
                output.WriteLine("    " + CameraTexts.NoUsableMode);
            }

            foreach (var mode in usable)
            {
                output.WriteLine($"  {(ReferenceEquals(mode, chosen) ? '*' : ' ')} {mode}");
            }
        }

        output.WriteLine(CameraTexts.ChosenMark(target));
    }
}
