using System.Globalization;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>Switches the current culture for the length of a using block.</summary>
internal sealed class CulturaTemporanea : IDisposable
{
    private readonly CultureInfo prima = CultureInfo.CurrentCulture;

    public CulturaTemporanea(CultureInfo cultura)
    {
        CultureInfo.CurrentCulture = cultura;
    }

    public CulturaTemporanea(string nome)
        : this(CultureInfo.GetCultureInfo(nome))
    {
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = prima;
    }
}
