using Specchio.App;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop;

/// <summary>The mirror app as the window host sees it.</summary>
internal sealed class SpecchioWindowApp : IWindowApp
{
    /// <inheritdoc />
    public void Begin(DesktopOptions command) => Testi.Lingua = command.Lingua;

    /// <inheritdoc />
    public string SavingLine(bool video) => Testi.Get(video ? "Uscita.SalvataggioVideo" : "Uscita.Salvataggio");

    /// <inheritdoc />
    public string Album => ControllerLivello.Album;

    /// <inheritdoc />
    public string ShutterSound => ControllerLivello.SuonoScatto;

    /// <inheritdoc />
    public bool SplashShown(HostRuntime runtime) => runtime.FindFirstActive<Prima>() is not null;

    /// <inheritdoc />
    public bool PanelOpen(HostRuntime runtime) => runtime.FindFirstActive<ControllerLivello>() is { PannelloAperto: true };

    /// <inheritdoc />
    public bool IconsHidden(HostRuntime runtime) => runtime.FindFirstActive<ControllerLivello>() is { IconeNascoste: true };

    /// <inheritdoc />
    public bool SavesUnmirrored(HostRuntime runtime) => runtime.FindFirstActive<ControllerLivello>() is { SalvaNonSpecchiata: true };

    /// <inheritdoc />
    public bool PhotosAtCameraSize(HostRuntime runtime) =>
        runtime.FindFirstActive<ControllerLivello>() is { impostazioni.Dimensione: DimensioneFoto.Fotocamera };

    /// <inheritdoc />
    public MirrorViewState View(HostRuntime runtime) =>
        runtime.FindFirstActive<VistaSpecchio>() is { } view ? new(view.Luce, view.Congelato, view.GuidaVisibile) : default;
}
