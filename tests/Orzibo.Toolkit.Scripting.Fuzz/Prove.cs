
/*
 * Passes one text and one target object to the toolkit's condition check or to its reads, and
 * turns the outcome into 0 or 1 for the caller to add up. Nothing is caught here, so an exception
 * reaches the caller.
 */
namespace Orzibo.Toolkit.Scripting.Fuzz;

/// <summary>One input through each entry point; every form of the read is asked.</summary>
internal static class Prove
{
    public static int Condizione(string testo, object? oggetto)
    {
        return OrziboFramework.ControllaCondizione(testo, oggetto) ? 1 : 0;
    }

    public static int Lettura(string testo, object? oggetto)
    {
        // Only the untyped read is counted; the typed ones run for their conversions and their
        // results are dropped.
        var letti = OrziboFramework.SendMessage(testo, oggetto) is null ? 0 : 1;
        _ = OrziboFramework.SendMessage<int>(testo, oggetto);
        _ = OrziboFramework.SendMessage<float>(testo, oggetto);
        _ = OrziboFramework.SendMessage<string>(testo, oggetto);
        _ = OrziboFramework.SendMessage<DayOfWeek>(testo, oggetto);
        _ = OrziboFramework.SendMessage<object>(testo, oggetto);
        return letti;
    }
}
