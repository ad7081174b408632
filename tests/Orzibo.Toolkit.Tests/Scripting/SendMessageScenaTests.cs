/*
 * Checks how SendMessage and ControllaCondizione treat components and scene objects, which need a
 * running scene. A path that starts with a type name is read from an instance found in the scene,
 * any other path from the object passed in. Contatore's fields supply the values, and captured
 * warnings are compared word for word to tell a refused value from an empty one.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public sealed class SendMessageScenaTests : IDisposable
{
    private readonly ScenaDiProva scena = new();

    public void Dispose() => scena.Dispose();

    [Fact]
    public void ATypeInTheFirstSegmentReadsTheFirstActiveInstanceIgnoringTheObjectPassed()
    {
        // Created first and then disabled, so reading 7 and not 1 shows that the search skips it.
        var spento = scena.Aggiungi<Contatore>("Spento");
        spento.valore = 1;
        spento.Enabled = false;
        var acceso = scena.Aggiungi<Contatore>("Acceso");
        acceso.valore = 7;
        acceso.dati = new Soggetto { livello = 8 };

        // A Soggetto has a valore of its own, yet the result comes from acceso: the type name in
        // the path outranks the argument.
        Assert.Equal(7, OrziboFramework.SendMessage("Contatore.valore", new Soggetto()));
        Assert.Equal(8, OrziboFramework.SendMessage("Contatore.dati.livello"));
        Assert.Equal(11, OrziboFramework.SendMessage("Contatore.totale"));
    }

    [Fact]
    public void ATypeWithNoActiveInstanceWarnsEvenForAStaticMember()
    {
        // Here the object is inactive while the component's own Enabled is left alone, another way
        // of not being active.
        scena.Aggiungi<Contatore>().SceneObject.SetActive(false);
        using var log = Log.Capture();

        // The instance is looked up before the member, so even a static field, which needs no
        // object, gives null.
        Assert.Null(OrziboFramework.SendMessage("Contatore.totale"));
        Assert.Equal(["SendMessage: non trovo istanze di  " + typeof(Contatore).FullName], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void SceneObjectsPassAsThemselvesAndOnlyToTypesThatAcceptThem()
    {
        var contatore = scena.Aggiungi<Contatore>();
        contatore.bersaglio = new SceneObject("Bersaglio");
        using var log = Log.Capture();

        Assert.Same(contatore.bersaglio, OrziboFramework.SendMessage("bersaglio", contatore));
        // Asking for a base type returns the same reference, with no conversion.
        Assert.Same(contatore.bersaglio, OrziboFramework.SendMessage<HostObject>("bersaglio", contatore));
        Assert.Empty(log.Entries);

        // A scene object is not turned into text, so a string request ends in a warning and null.
        Assert.Null(OrziboFramework.SendMessage<string>("bersaglio", contatore));
        Assert.Equal(["Send Message: oggettoScena non convertito! bersaglio"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AScriptComponentValueIsNoValueForTheUntypedForm()
    {
        var contatore = scena.Aggiungi<Contatore>();
        // Pointing the field at its owner gives it a value, so the null below comes from the
        // value's type and not from an empty field.
        contatore.altro = contatore;
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.SendMessage("altro", contatore));
        Assert.Equal(["Send Message: valore di ritorno errato! altro"], log.Texts(LogLevel.Warning));
        // Naming the type explicitly makes the same field readable.
        Assert.Same(contatore, OrziboFramework.SendMessage<Contatore>("altro", contatore));
    }

    [Fact]
    public void SceneObjectMembersInConditionsAreTrueWhileTheObjectLives()
    {
        var contatore = scena.Aggiungi<Contatore>();
        using var log = Log.Capture();
        // The field is still null here, which counts as false.
        Assert.False(OrziboFramework.ControllaCondizione("bersaglio", contatore));

        contatore.bersaglio = new SceneObject("Bersaglio");
        Assert.True(OrziboFramework.ControllaCondizione("bersaglio", contatore));
        Assert.True(OrziboFramework.ControllaCondizione("bersaglio==bersaglio", contatore));

        contatore.bersaglio.Destroy();
        // Steps a frame after Destroy before the state is read.
        scena.Frame();
        // The field still holds the destroyed object and SendMessage returns it, while the
        // condition is false. Conditions therefore test whether the object lives, not just whether
        // the reference is null.
        Assert.Same(contatore.bersaglio, OrziboFramework.SendMessage("bersaglio", contatore));
        Assert.False(OrziboFramework.ControllaCondizione("bersaglio", contatore));
        Assert.True(OrziboFramework.ControllaCondizione("!bersaglio", contatore));
        Assert.False(OrziboFramework.ControllaCondizione("altro", contatore));
    }

    [Fact]
    public void SceneObjectsCompareByIdentity()
    {
        var contatore = scena.Aggiungi<Contatore>();
        contatore.bersaglio = new SceneObject("Uguale");
        contatore.dati = new Soggetto();
        var altro = scena.Aggiungi<Contatore>();
        // Both objects carry the same name, so a comparison by name would wrongly find them equal.
        altro.bersaglio = new SceneObject("Uguale");
        contatore.altro = altro;

        Assert.False(OrziboFramework.ControllaCondizione("bersaglio==altro.bersaglio", contatore));
        Assert.True(OrziboFramework.ControllaCondizione("bersaglio!=altro.bersaglio", contatore));
    }
}
