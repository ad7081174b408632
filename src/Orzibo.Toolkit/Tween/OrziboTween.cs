using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// The one component that owns and steps every live tween, once per frame and once per fixed
/// step. Its object, "OrziboTween", is created on first use and survives scene loads. The
/// factories and controls are its static operations.
/// </summary>
public sealed partial class OrziboTween : SingletonIstanziabile<OrziboTween>
{
    /// <summary>
    /// The registered tweens, in registration order: a read-only view over the manager's own
    /// storage, always current (tweens join it through their constructors and leave it when they
    /// complete or are cancelled).
    /// </summary>
    public IReadOnlyList<Tween> listaTween => vista;

    /// <summary>The host's scaled frame time, taken at the start of each per-frame pass.</summary>
    public float deltaTime;

    /// <summary>The host's unscaled frame time, taken at the same moment.</summary>
    public float unscaledDeltaTime;

    /// <summary>
    /// Appends a tween to the list and sets its <see cref="Tween.id"/> to its index; nothing for
    /// a tween that is already registered.
    /// </summary>
    /// <param name="tween">The tween to register.</param>
    public void AggiungiTween(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.registro is null)
        {
            Accoda(tween);
            tween.id = Registrati - 1;
        }
    }

    /// <summary>Removes a tween from the list; nothing if it is not there.</summary>
    /// <param name="tween">The tween to remove.</param>
    public void RimuoviTween(Tween tween)
    {
        if (tween is not null && tween.registro == this)
        {
            Rimuovi(tween.indice);
        }
    }

    /// <summary>A new list of the registered tweens of an object, in list order.</summary>
    /// <param name="sceneObject">The object, compared with the host's object comparison.</param>
    /// <returns>The object's tweens; empty when it has none.</returns>
    public List<Tween> TweenSuSceneObject(SceneObject? sceneObject)
    {
        var trovati = new List<Tween>();
        for (var i = 0; i < Fisici; i++)
        {
            if (voci[i] is { } tween && StessoOggetto(chiavi[i].oggetto, sceneObject))
            {
                trovati.Add(tween);
            }
        }

        return trovati;
    }

    /// <summary>Refreshes the frame times, then steps every tween that is not on the fixed step.</summary>
    protected override void OnFrame() => PassoPerFrame();

    /// <summary>Steps every tween that runs on the fixed step.</summary>
    protected override void OnFixedStep() => Passo(true);

    internal void PassoPerFrame()
    {
        deltaTime = Host.Time.DeltaTime;
        unscaledDeltaTime = Host.Time.UnscaledDeltaTime;
        Passo(false);
        RichiediFrameSeServe();
    }

    // Tweens still registered move something in the next frame.
    private void RichiediFrameSeServe()
    {
        if (Registrati > 0 && HostRuntime.Current is { } runtime)
        {
            runtime.Application.RequestNextFrame();
        }
    }

    // The host's comparison: a destroyed object equals none.
    private static bool StessoOggetto(SceneObject? a, SceneObject? b) =>
        a.IsAlive() ? ReferenceEquals(a, b) : !b.IsAlive();
}
