using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

/// <summary>A headless host with helpers to build objects and run frames.</summary>
internal sealed class BancoTween : IDisposable
{
    public BancoTween()
    {
        Host = HostRuntime.Create();
    }

    public HostRuntime Host { get; }

    public static SceneObject Oggetto(string nome = "Bersaglio") => new(nome);

    public void Passi(int quanti, float dt)
    {
        for (var i = 0; i < quanti; i++)
        {
            Host.Step(dt);
        }
    }

    public void Dispose() => Host.Dispose();
}
