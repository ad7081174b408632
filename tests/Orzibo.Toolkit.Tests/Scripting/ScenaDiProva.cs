/*
 * Gives scene tests a runtime that moves only when told to: the constructor loads the scene,
 * Aggiungi puts components into it and Frame steps it. Contatore is the component that tests add
 * to watch hooks and to read members by name.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>A headless runtime with one loaded, empty scene.</summary>
internal sealed class ScenaDiProva : IDisposable
{
    public ScenaDiProva(HostOptions? opzioni = null)
    {
        Runtime = HostRuntime.Create(opzioni);
        // Has to come before LoadScene, which asks for the scene by this name.
        Runtime.Scenes.Register("Prova", _ => { });
        Runtime.LoadScene("Prova");
    }

    public HostRuntime Runtime { get; }

    public T Aggiungi<T>(string nome = "Oggetto")
        where T : Component, new()
    {
        // The new object is not told its scene, so it relies on the runtime created by the
        // constructor.
        return new SceneObject(nome).AddComponent<T>();
    }

    public void Frame(int quanti = 1)
    {
        for (var i = 0; i < quanti; i++)
        {
            // The step is fixed, so Frame(3) advances 0.06 seconds however long the test takes.
            Runtime.Step(0.02f);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}

/// <summary>A script component whose members the reflective reads name and whose hooks are counted.</summary>
public sealed class Contatore : ScriptComponent
{
    public static readonly int totale = 11;
    public int valore = 5;
    public Soggetto? dati;
    public SceneObject? bersaglio;
    public Contatore? altro;
    public int attivazioni;
    public int disattivazioni;

    /// <summary>
    /// Adding the component to an active object already counts once.
    /// </summary>
    protected override void OnEnabled() => attivazioni++;

    protected override void OnDisabled() => disattivazioni++;
}
