using Specchio.Engine;

namespace Specchio.App;

/// <summary>How a camera mode reads on screen.</summary>
public static class Modi
{
    /// <summary>"1280×720, 30 fps"; the rate is left out when the camera does not say it.</summary>
    public static string Etichetta(CameraMode modo) => modo.FramesPerSecond > 0
        ? Testi.Format("Modo.Etichetta", modo.Width, modo.Height, modo.FramesPerSecond)
        : Testi.Format("Modo.SoloDimensione", modo.Width, modo.Height);
}
