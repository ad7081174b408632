using Orzibo.Toolkit.Annotations;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Runs the mirror screen: finds the camera background plane once the camera is up and mirrors it on
/// request, answers the Back key, shows the tutorial and the exit menu, hides the icons, turns the
/// interface with the device and takes snapshots.
/// </summary>
public partial class ControllerLivello : ScriptComponent
{
    /// <summary>The camera background plane; found when the camera has started.</summary>
    public Transform? piano;

    /// <summary>The user's choices: the flips are kept there, the snapshots read their format and way round.</summary>
    public Impostazioni impostazioni = new();

    /// <summary>The settings panel, which S and the gear open.</summary>
    public PannelloImpostazioni? impostazioniPannello;

    /// <summary>The group of on-screen buttons, hidden while a snapshot is taken.</summary>
    public SceneObject? pulsanti;

    /// <summary>The orientation the interface is drawn in; the flips read it.</summary>
    public Orientamento orientamento = Orientamento.Portrait;

    /// <summary>The last accelerometer reading.</summary>
    public Vec3 accelerazione;

    /// <summary>The tutorial panel, turned with the device.</summary>
    public SceneObject? tutorial;

    /// <summary>The tutorial's container, shown and hidden by the tutorial operations.</summary>
    public SceneObject? tutorialContainer;

    /// <summary>
    /// The interface icons: turned with the device, toggled by <see cref="HideUI"/> (all but index 3),
    /// the one at index 2 punched after every snapshot.
    /// </summary>
    public SceneObject?[] icone = [];

    private float timer;

    /// <summary>Seconds between accelerometer readings.</summary>
    public float frequenzaAccelerazione;

    /// <summary>The "saved" notice, shown after a snapshot and turned with the device.</summary>
    public SceneObject? salvatoObj;

    /// <summary>The exit menu.</summary>
    public SceneObject? esciMenu;

    /// <summary>The part of the exit menu that turns with the device.</summary>
    public SceneObject? esciMenuRotante;

    /// <summary>The flash image shown when a snapshot is taken.</summary>
    public UiImage? scatto;

    /// <summary>
    /// Holds the notices and the flash, which live outside the buttons: faded out for the frame a
    /// snapshot reads, so no photo carries them, without stopping their own animations.
    /// </summary>
    public CanvasGroup? avvisi;

    private bool uiHidden;

    /// <summary>True while <see cref="HideUI"/> has the icons hidden.</summary>
    public bool IconeNascoste => uiHidden;
    private bool isTutorialOn;
    private bool canScreenshot = true;

    // These two only carry the inspector's buttons.
#pragma warning disable CS0169
    [Button(nameof(CambiaOrientamentoPortrait))]
    private readonly bool inspector_bottone_39;

    [Button(nameof(CambiaOrientamentoLandscape))]
    private readonly bool inspector_bottone_2;
#pragma warning restore CS0169

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Host.Application.TargetFrameRate = 24;
        Host.Screen.SleepTimeout = HostScreen.NeverSleep;
        Host.CameraLayer.CameraStarted += OnCameraStarted;
        StartTask(PreparaTween());
    }

    /// <inheritdoc/>
    protected override void OnDestroying()
    {
        // The camera layer outlives the scene; a destroyed controller must not hear it again.
        if (HostRuntime.Current is { } runtime)
        {
            runtime.CameraLayer.CameraStarted -= OnCameraStarted;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // A panel that owns the keys answers the Back key itself.
        if (Host.Input.WasKeyPressed(Key.Escape) && !PannelloModale.Aperto())
        {
            if (isTutorialOn)
            {
                NascondiTutorial();
            }
            else
            {
                MostraVuoiUscire();
            }
        }

        timer += Host.Time.DeltaTime;
        if (timer > frequenzaAccelerazione)
        {
            GetAcceleration();
        }
    }

    private void OnCameraStarted()
    {
        var piano = SceneObject.Find(ArCameraLayer.BackgroundPlaneName);
        if (piano.IsAlive())
        {
            this.piano = piano.Transform;
            this.piano.LocalScale *= 1.05f;
            ApplicaRibaltamenti();
        }
        else
        {
            Log.Warning("SPECCHIO: nessun \"BackgroundPlane\" nella scena, il ribaltamento resta spento.");
        }

        GetAcceleration();
    }

    /// <summary>Mirrors the plane left–right as the user sees it in the current orientation.</summary>
    public void FlipHorizontally()
    {
        if (piano.IsAlive())
        {
            var s = piano.LocalScale;
            piano.LocalScale = orientamento == Orientamento.Portrait ? s.WithZ(-s.Z) : s.WithX(-s.X);
            RicordaRibaltamenti();
        }
    }

    /// <summary>Mirrors the plane top–bottom as the user sees it in the current orientation.</summary>
    public void FlipVertically()
    {
        if (piano.IsAlive())
        {
            var s = piano.LocalScale;
            piano.LocalScale = orientamento == Orientamento.Portrait ? s.WithX(-s.X) : s.WithZ(-s.Z);
            RicordaRibaltamenti();
        }
    }

    // The flips kept from an earlier run come back on the plane as the camera starts.
    private void ApplicaRibaltamenti()
    {
        var s = piano!.LocalScale;
        piano.LocalScale = new Vec3(
            MathF.Abs(s.X) * (impostazioni.SpecchioOrizzontale ? -1f : 1f),
            s.Y,
            MathF.Abs(s.Z) * (impostazioni.SpecchioVerticale ? -1f : 1f));
    }

    private void RicordaRibaltamenti()
    {
        impostazioni.SpecchioOrizzontale = piano!.LocalScale.X < 0f;
        impostazioni.SpecchioVerticale = piano.LocalScale.Z < 0f;
    }

    /// <summary>Sets the host's target frame rate.</summary>
    public void ApplicaFramerate(int fps) => Host.Application.TargetFrameRate = fps;

    /// <summary>Asks the host to quit the app.</summary>
    public void Esci() => Host.Application.Quit();
}
