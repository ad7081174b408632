using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

/// <summary>A headless host that runs frames of a fixed length and records the log.</summary>
internal sealed class BancoAnimazione : IDisposable
{
    private readonly LogCapture log;

    public BancoAnimazione(bool inPlay = true)
    {
        Host = HostRuntime.Create(new HostOptions { IsPlaying = inPlay });
        log = Log.Capture();
    }

    public HostRuntime Host { get; }

    public IReadOnlyList<string> Avvisi => log.Texts(LogLevel.Warning);

    public void Passi(int quanti, float dt = 0.1f)
    {
        for (var i = 0; i < quanti; i++)
        {
            Host.Step(dt);
        }
    }

    public void Dispose()
    {
        // A transition's disable hook asks the tween manager for the object's tweens. Run those
        // hooks while the host is still whole: a manager made during the host's own teardown
        // would outlive it and leave later hosts with a manager that is never stepped.
        foreach (var transizione in Host.FindAll<Transizione>(includeInactive: false))
        {
            transizione.SceneObject.SetActive(false);
        }

        log.Dispose();
        Host.Dispose();
    }
}
