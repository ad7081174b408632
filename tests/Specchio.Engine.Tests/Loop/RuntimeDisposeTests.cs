namespace Specchio.Engine.Tests.Loop;

public sealed class RuntimeDisposeTests
{
    [Fact]
    public void ObjectsMadeByTeardownHooksAreDestroyedToo()
    {
        CreaAllaChiusura.Creati.Clear();
        var host = HostRuntime.Create();
        var padre = new SceneObject("Padre");
        padre.AddComponent<CreaAllaChiusura>().Generazioni = 2;
        padre.KeepAlive();

        host.Dispose();

        Assert.Equal(2, CreaAllaChiusura.Creati.Count);
        Assert.All(CreaAllaChiusura.Creati, o => Assert.False(o.IsAlive()));
        Assert.Null(HostRuntime.Current);
    }

    // Each disable makes a new object, kept alive, carrying one generation fewer of the same.
    private sealed class CreaAllaChiusura : ScriptComponent
    {
        public static readonly List<SceneObject> Creati = [];

        public int Generazioni { get; set; }

        protected override void OnDisabled()
        {
            if (Generazioni == 0)
            {
                return;
            }

            var nuovo = new SceneObject("Nato alla chiusura");
            nuovo.KeepAlive();
            nuovo.AddComponent<CreaAllaChiusura>().Generazioni = Generazioni - 1;
            Creati.Add(nuovo);
        }
    }
}
