/*
 * Opens the tutorial card in the real scene and checks its rows, in Italian and in English. The
 * parameterless Build lists the expected rows as test data, while the other Build starts a host in
 * the given language, opens the tutorial and hands back the card. The tests then walk the card's
 * transforms by object name with Child, so the names "Riga", "Testo", "Tasto", "Icona" and "Glifo"
 * are part of what they rely on.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>The guide as built, in each language: every control has its row, with its own text and key.</summary>
public sealed class TutorialRowsTests
{
    public static TheoryData<Lingua, string, string, string> Rows => Build();

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachControlHasARowWithItsTextAndKey(Lingua lingua, string icona, string chiaveTesto, string tasto)
    {
        using var host = Build(lingua, out var scheda);
        var riga = Child(scheda.Transform, "Riga " + icona);

        Assert.NotNull(riga);
        Assert.Equal(App.Testi.Get(lingua, chiaveTesto), Testo(Child(riga!, "Testo")));
        // A key name that varies with the language is given as a table key and looked up, such as
        // "Tasto.Spazio"; others, such as "F1", are compared as they stand.
        var atteso = tasto.StartsWith("Tasto.", StringComparison.Ordinal) ? App.Testi.Get(lingua, tasto) : tasto;
        // Child and Testo pass null along, so a missing element shows up here as a failed
        // comparison with null.
        Assert.Equal(atteso, Testo(Child(Child(riga!, "Tasto"), "Lettera")));
        Assert.NotNull(Child(Child(riga!, "Icona"), "Glifo " + icona));
    }

    [Theory]
    [InlineData(Lingua.Italiano)]
    [InlineData(Lingua.Inglese)]
    public void RowsStackInsideTheCardWithoutOverlapping(Lingua lingua)
    {
        using var host = Build(lingua, out var scheda);
        // Rows are taken in child order, and the overlap check below compares neighbours in that
        // same order, so the children must run from top to bottom.
        var righe = scheda.Transform.Children.Where(c => c.Name.StartsWith("Riga ", StringComparison.Ordinal))
            .Select(c => UiLayout.ComputeScreenRect(c.GetComponent<UiRect>()!)!.Value).ToList();
        var card = UiLayout.ComputeScreenRect(scheda.GetComponent<UiRect>()!)!.Value;

        // Without a minimum count the loop would pass on a card with no rows.
        Assert.True(righe.Count >= 6);
        for (var i = 0; i < righe.Count; i++)
        {
            // For an upright rectangle, two opposite corners inside the card put the whole row
            // inside it.
            Assert.True(card.Contains(righe[i].TopLeft) && card.Contains(righe[i].BottomRight), $"row {i} leaves the card");
            // Y grows downwards, so a row must start at or below the bottom of the one before;
            // 0.01 px is allowed for rounding.
            Assert.True(i == 0 || righe[i].TopLeft.Y >= righe[i - 1].BottomLeft.Y - 0.01f, $"row {i} overlaps the one above");
        }
    }

    private static TheoryData<Lingua, string, string, string> Build()
    {
        var data = new TheoryData<Lingua, string, string, string>();
        foreach (var lingua in new[] { Lingua.Italiano, Lingua.Inglese })
        {
            data.Add(lingua, "flip-horizontal", "Tutorial.RibaltaOrizzontale", "H");
            data.Add(lingua, "flip-vertical", "Tutorial.RibaltaVerticale", "V");
            data.Add(lingua, "snapshot", "Tutorial.Scatta", "Tasto.Spazio");
            data.Add(lingua, "hide-interface", "Tutorial.Nascondi", "Tab");
            data.Add(lingua, "tutorial", "Tutorial.Guida", "F1");
            data.Add(lingua, "exit", "Tutorial.Esci", "Esc");
            data.Add(lingua, "zoom", "Tutorial.Zoom", "+ / −");
            data.Add(lingua, "freeze", "Tutorial.Congela", "F");
            data.Add(lingua, "light", "Tutorial.Luce", "L");
            data.Add(lingua, "guide", "Tutorial.Inquadratura", "G");
        }

        return data;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The language stays set until the
    /// tutorial is open and half a second has been stepped, then goes back to its former value even
    /// when something throws.
    /// </summary>
    private static HostRuntime Build(Lingua lingua, out SceneObject scheda)
    {
        var prima = App.Testi.Lingua;
        App.Testi.Lingua = lingua;
        try
        {
            var host = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
            SceneSpecchio.Registra(host.Scenes);
            host.LoadScene(SceneSpecchio.Prova);
            var controller = host.FindFirstActive<ControllerLivello>()!;
            controller.MostraTutorial();
            host.Step(0.5f);
            scheda = controller.tutorial!;
            return host;
        }
        finally
        {
            App.Testi.Lingua = prima;
        }
    }

    /// <summary>
    /// Looks at direct children only and returns the first match, or null when the parent or the
    /// child is missing.
    /// </summary>
    private static Transform? Child(Transform? parent, string name) =>
        parent?.Children.FirstOrDefault(c => c.Name == name);

    private static string? Testo(Transform? element) => element?.GetComponent<UiText>()?.Text;
}
