/*
 * Checks which methods the read by name refuses and which it still calls, using a container of
 * harmless targets: a counting handle, a disposable struct, a GCHandle, a type, a list and a child
 * object. A refused name must give null, count as false in a condition and log the same warning as
 * a missing member. A second test calls neighbouring members, to show that the refusal stays
 * narrow. A third shows that it concerns methods and leaves a field of the same name readable.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// Methods whose call from outside would corrupt memory or release what another object owns
/// read as absent, with the usual warning, in reads and in conditions alike. The targets here
/// are harmless ones; the child-process tests aim the same names at texts and handles.
/// </summary>
public sealed class MembriRifiutatiTests
{
    private const string NonTrovo = "SendMessage: non trovo nè metodi nè variabili chiamate :";

    private readonly Contenitore contenitore = new();

    [Theory]
    [InlineData("MemberwiseClone", "Contenitore")]
    [InlineData("Finalize", "Contenitore")]
    [InlineData("figlio.MemberwiseClone", "Soggetto")]
    [InlineData("figlio.nome.MemberwiseClone", "String")]
    [InlineData("figlio.nome.Finalize", "String")]
    [InlineData("maniglia.DangerousRelease", "Maniglia")]
    [InlineData("maniglia.ReleaseHandle", "Maniglia")]
    [InlineData("maniglia.SetHandleAsInvalid", "Maniglia")]
    [InlineData("risorsa.Dispose", "Risorsa")]
    [InlineData("pin.Free", "GCHandle")]
    [InlineData("figlio.nome.GetNonRandomizedHashCode", "String")]
    [InlineData("tipo.GetDefaultMemberName", "RuntimeType")]
    [InlineData("lista.MemberwiseClone", "List`1")]
    public void RefusedMethodsReadAsAbsent(string nome, string tipo)
    {
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.SendMessage(nome, contenitore));
        Assert.False(OrziboFramework.ControllaCondizione(nome, contenitore));
        // An absent member counts as false, so its negation holds even though the name was
        // refused.
        Assert.True(OrziboFramework.ControllaCondizione("!" + nome, contenitore));

        // Takes the text after the last dot: "figlio.nome.Finalize" gives "Finalize". Without a
        // dot LastIndexOf gives -1, so the range starts at 0 and keeps the whole name.
        var membro = nome[(nome.LastIndexOf('.') + 1)..];
        // Three equal lines, one for each of the three reads above. The type named is the value's
        // runtime type, which is why the Type field reports RuntimeType.
        Assert.Equal(Enumerable.Repeat(NonTrovo + membro + " in " + tipo, 3), log.Texts(LogLevel.Warning));
        Assert.Equal(0, contenitore.maniglia.rilasci);
        Assert.Equal(0, contenitore.risorsa.chiusure);
    }

    [Theory]
    [InlineData("maniglia.Dispose")]
    [InlineData("risorsa.Chiudi")]
    [InlineData("figlio.nome.Clone")]
    [InlineData("figlio.nome.GetHashCode")]
    [InlineData("figlio.LeggiPrivatoBase")]
    [InlineData("figlio.segreto")]
    [InlineData("tipo.GetElementType")]
    public void NeighbouringMembersStayInReach(string nome)
    {
        using var log = Log.Capture();

        OrziboFramework.SendMessage(nome, contenitore);

        // Just the "not found" warning is ruled out. These members really run, and what they
        // return may still draw another warning, such as one about the kind of value.
        Assert.DoesNotContain(log.Texts(LogLevel.Warning), riga => riga.StartsWith(NonTrovo, StringComparison.Ordinal));
    }

    [Fact]
    public void AFieldNamedLikeARefusedMethodIsStillRead()
    {
        // Free is refused as a method of GCHandle, while here it is a field holding 3.
        Assert.Equal(3, OrziboFramework.SendMessage("risorsa.Free", contenitore));
    }

    private sealed class Contenitore
    {
        public readonly Maniglia maniglia = new();
        public readonly byte[] dati = new byte[4];
        public Soggetto figlio = new();
        public Risorsa risorsa = new();
        public Type tipo = typeof(Soggetto);
        public List<int> lista = [1];
        public GCHandle pin;

        public Contenitore()
        {
            // The handle keeps the array alive, not this container, so the container can still be
            // collected and its finalizer can run.
            pin = GCHandle.Alloc(dati);
        }

        ~Contenitore()
        {
            // Reading pin by name yields a boxed copy. A Free let through would release the handle
            // while this field kept its old value, and this line would then release it a second
            // time.
            pin.Free();
        }
    }

    private sealed class Maniglia : SafeHandleZeroOrMinusOneIsInvalid
    {
        public int rilasci;

        public Maniglia()
            : base(ownsHandle: true)
        {
            // The base class treats 0 and -1 as invalid and would not release them; 1 makes the
            // handle count as valid and owned. It refers to no real resource, so ReleaseHandle can
            // simply count.
            SetHandle(1);
        }

        protected override bool ReleaseHandle()
        {
            rilasci++;
            return true;
        }
    }

    private struct Risorsa : IDisposable
    {
        public int chiusure;
        public int Free = 3;

        /// <summary>
        /// A struct with field initialisers must declare a constructor, and it is this constructor
        /// that gives Free its 3.
        /// </summary>
        public Risorsa()
        {
        }

        public void Dispose() => chiusure++;

        public readonly int Chiudi() => chiusure;
    }
}
