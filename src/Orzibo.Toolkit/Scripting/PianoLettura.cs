using System.Reflection;
using System.Runtime.CompilerServices;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// The way a read went last time for one text (by identity) and one type of object: the fields
/// walked, the runtime type each one held, and the member read at the end. Taking it again
/// skips every look-up; any step that finds something else (an empty field, another type, an
/// assembly loaded since) falls back to the full read, which then decides, with its warnings.
/// Only reads that start from the object and meet nothing unusual are kept, in a table of fixed size.
/// </summary>
internal sealed class PianoLettura
{
    private const int LunghezzaMassima = 256;

    // A text taken this often is read often enough to pay for compiling its walk.
    private const int PreseDaCompilare = 8;
    private static readonly PianoLettura?[] Piani = new PianoLettura?[1024];

    private readonly string nome;
    private readonly Type tipoDestinatario;
    private readonly int versione;
    private readonly FieldInfo[] campi;
    private readonly Type?[] tipi;
    private readonly MembroLetto finale;
    private readonly FieldInfo? campoFinale;
    private readonly Type tipoFinale;
    private readonly int inizioFinale;
    private bool daCompilare;
    private int prese;
    private Func<object, object?>? compilata;

    private PianoLettura(string nome, Type tipoDestinatario, int versione, FieldInfo[] campi, Type?[] tipi, MembroLetto finale, Type tipoFinale, int inizioFinale)
    {
        this.nome = nome;
        this.tipoDestinatario = tipoDestinatario;
        this.versione = versione;
        this.campi = campi;
        this.tipi = tipi;
        this.finale = finale;
        campoFinale = finale.Campo is { IsStatic: false } campo ? campo : null;
        this.tipoFinale = tipoFinale;
        this.inizioFinale = inizioFinale;
        daCompilare = campoFinale is not null && LetturaCompilata.Ammessa(campi, campoFinale);
    }

    /// <summary>The plan kept for this very text and this object's type, if it still holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PianoLettura? Trova(string? nome, object? destinatario)
    {
        if (nome is null || destinatario is null)
        {
            return null;
        }

        var piano = Piani[Posto(nome)];
        return piano is not null && ReferenceEquals(piano.nome, nome) && piano.tipoDestinatario == destinatario.GetType()
            && piano.versione == TypeResolver.Version ? piano : null;
    }

    /// <summary>Keeps the way this read goes now, when it starts from the object and every step finds a value.</summary>
    public static void Registra(string? nome, object? destinatario)
    {
        if (nome is null || destinatario is null || nome.Length > LunghezzaMassima)
        {
            return;
        }

        var versione = TypeResolver.Version;
        var punto = nome.IndexOf('.', StringComparison.Ordinal);
        if (punto >= 0 && OrziboFramework.RisolviTipo(nome.AsSpan(0, punto)) is not null)
        {
            return;
        }

        var campi = new List<FieldInfo>();
        var tipi = new List<Type?>();
        var tipo = destinatario.GetType();
        var oggetto = destinatario;
        var inizio = 0;
        while ((punto = nome.IndexOf('.', inizio)) >= 0)
        {
            if (CacheMembri.Campo(tipo, nome.AsSpan(inizio, punto - inizio))?.Campo is not { } campo || Valore(campo, oggetto) is not { } valore)
            {
                return;
            }

            campi.Add(campo);
            tipo = valore.GetType();

            // A sealed class declared by the field can hold nothing else: no check then.
            tipi.Add(tipo == campo.FieldType && campo.FieldType is { IsSealed: true, IsValueType: false } ? null : tipo);
            oggetto = valore;
            inizio = punto + 1;
        }

        if (CacheMembri.Finale(tipo, nome.AsSpan(inizio)) is { Esito: EsitoMembro.Metodo or EsitoMembro.Campo } finale)
        {
            Piani[Posto(nome)] = new PianoLettura(nome, destinatario.GetType(), versione, [.. campi], [.. tipi], finale, tipo, inizio);
        }
    }

    /// <summary>The member read at the end, for the conversion's warnings.</summary>
    public ReadOnlySpan<char> NomeFinale => nome.AsSpan(inizioFinale);

    /// <summary>What <see cref="Prova"/> gives when a step finds something else; nothing was called.</summary>
    public static object Deviato { get; } = new();

    /// <summary>What <see cref="Prova"/> gives when the last member's read failed, with its warning.</summary>
    public static object Fallito { get; } = new();

    /// <summary>Reads along the plan, unconverted, or gives <see cref="Deviato"/> or <see cref="Fallito"/>.</summary>
    public object? Prova(object destinatario)
    {
        if (compilata is { } lettura)
        {
            return lettura(destinatario);
        }

        if (daCompilare && ++prese >= PreseDaCompilare)
        {
            Compila(destinatario);
        }

        var oggetto = destinatario;
        var tipiAttesi = tipi;
        var campiLetti = campi;
        for (var i = 0; i < campiLetti.Length; i++)
        {
            // Each object is of the type its field was found on, and a static field's type was
            // initialised when the plan was made: the read cannot fail.
            var valore = campiLetti[i].GetValue(oggetto);
            if (valore is null || (tipiAttesi[i] is { } atteso && valore.GetType() != atteso))
            {
                return Deviato;
            }

            oggetto = valore;
        }

        if (campoFinale is not null)
        {
            // An instance field at the end reads as the steps do; a static one may still have a
            // type initialiser to fail, so it goes through the guarded read.
            return campoFinale.GetValue(oggetto);
        }

        return OrziboFramework.LeggiMembro(finale, tipoFinale, NomeFinale, oggetto, out var letto) ? letto : Fallito;
    }

    private void Compila(object destinatario)
    {
        daCompilare = false;
        var lettura = LetturaCompilata.Crea(tipoDestinatario, campi, tipi, campoFinale!, Deviato);
        try
        {
            // The first call is where the runtime checks access to every field it reads.
            lettura?.Invoke(destinatario);
            compilata = lettura;
        }
        catch (Exception)
        {
            // Left to the reflective walk below.
        }
    }

    private static int Posto(string nome) => RuntimeHelpers.GetHashCode(nome) & (Piani.Length - 1);

    // Fields are read without side effects, so a failed step leaves the full read to decide.
    private static object? Valore(FieldInfo campo, object oggetto)
    {
        try
        {
            return campo.GetValue(oggetto);
        }
        catch (Exception)
        {
            // A static field whose type fails to initialise, for one.
            return null;
        }
    }
}
