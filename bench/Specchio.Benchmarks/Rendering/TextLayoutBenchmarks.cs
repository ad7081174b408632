using BenchmarkDotNet.Attributes;
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Benchmarks.Rendering;

/// <summary>Laying out a long interface text (a tutorial page), as the renderer does every frame.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Page =
        "Tocca le icone ai bordi dello schermo, oppure usa la tastiera. Ribalta l'immagine da sinistra a destra, " +
        "capovolgila, scatta una foto e salvala nella galleria, nascondi le icone o falle tornare, apri o chiudi " +
        "questa guida, esci dall'app: prima ti chiedo conferma. Gira il dispositivo e l'interfaccia ruota con te; " +
        "sul computer la simulano i tasti [ e ]. Più facile di così!\n" +
        "H / V: specchia. Spazio: scatta. Tab: nascondi. F1: guida. Esc: esci.";

    // About a proportional font's average advance at 28 pixels.
    private static float Measure(string text) => text.Length * 15f;

    [Benchmark]
    public int ArrangeTutorialPage() => TextLayout.Arrange(Page, 520, 600, 28, TextAlignment.TopLeft, Measure).Count;
}
