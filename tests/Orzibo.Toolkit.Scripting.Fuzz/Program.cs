using Orzibo.Toolkit.Scripting.Fuzz;
using Specchio.Engine;

// Usage: condizioni|letture SEED COUNT. Exit 0 when every input returned and the owned resources
// are intact; 2 for bad arguments, 3 when a read broke what the target owns; a crash is anything else.
if (args.Length != 3 || !int.TryParse(args[1], out var seme) || !int.TryParse(args[2], out var quanti))
{
    Console.Error.WriteLine("usage: condizioni|letture SEED COUNT");
    return 2;
}

Log.Enabled = false;
using var runtime = HostRuntime.Create();
runtime.Scenes.Register("Sonda", _ => { });
runtime.LoadScene("Sonda");
using var bersaglio = new Bersaglio { oggettoScena = new SceneObject("Bersaglio") };
new SceneObject("Sonda").AddComponent<ComponenteSonda>().bersaglio = bersaglio;

var generatore = new Generatore(seme);
Func<string, object?, int> prova = args[0] switch
{
    "condizioni" => Prove.Condizione,
    "letture" => Prove.Lettura,
    _ => null!,
};
if (prova is null)
{
    Console.Error.WriteLine("unknown entry point " + args[0]);
    return 2;
}

var veri = 0;
for (var i = 0; i < quanti; i++)
{
    var testo = generatore.Testo(i);
    veri += prova(testo, i % 10 == 0 ? null : bersaglio);
    veri += prova(testo, bersaglio.testo);
    if (i % 500 == 0)
    {
        // A corrupt object shows itself when the collector walks the heap.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}

GC.Collect();
GC.WaitForPendingFinalizers();
if (bersaglio.Guasto() is { } guasto)
{
    Console.Error.WriteLine(guasto);
    return 3;
}

Console.WriteLine($"ok {args[0]} {quanti} inputs, {veri} true");
return 0;
