namespace Specchio.Engine;

/// <summary>
/// The scene registry (scene data is code: a name and a builder) and the loaded scenes.
/// Kept-alive objects live in a scene of their own that is not counted among the loaded ones.
/// </summary>
public sealed class HostScenes
{
    private readonly HostRuntime runtime;
    private readonly Dictionary<string, SceneEntry> registry = new(StringComparer.Ordinal);
    private readonly List<string> registrationOrder = [];
    private readonly List<Scene> loaded = [];
    private Scene? building;
    private string? firstScene;

    internal HostScenes(HostRuntime runtime)
    {
        this.runtime = runtime;
        KeepAliveScene = new Scene("KeepAlive");
    }

    /// <summary>The scene loaded at start-up: the one set here, else the first registered; none when nothing is registered.</summary>
    public string? FirstScene
    {
        get => firstScene ?? registrationOrder.FirstOrDefault();
        set => firstScene = value;
    }

    /// <summary>The number of loaded scenes.</summary>
    public int SceneCount => loaded.Count;

    /// <summary>The scene that receives objects created by code; none before any scene is loaded.</summary>
    public Scene? ActiveScene { get; private set; }

    internal Scene KeepAliveScene { get; }

    /// <summary>The loaded scenes in order (the scene of kept-alive objects is not among them).</summary>
    internal IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// Registers a scene builder under <paramref name="name"/> (a later registration replaces it).
    /// <paramref name="asyncLoadFrames"/> is how many load advances an asynchronous load takes to reach 0.9.
    /// </summary>
    public void Register(string name, Action<Scene> build, int asyncLoadFrames = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!registry.ContainsKey(name))
        {
            registrationOrder.Add(name);
        }

        registry[name] = new SceneEntry(build, Math.Max(1, asyncLoadFrames));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => registry.ContainsKey(name);

    /// <summary>
    /// Loads a scene at once, inside the call. Single: every object not kept alive is destroyed
    /// first. The new scene's active objects wake and enable at once; they start in the next start phase.
    /// An unknown name is logged as an error and nothing changes.
    /// </summary>
    public void LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (Lookup(name) is not { } entry)
        {
            return;
        }

        Activate(name, entry, mode);
    }

    /// <summary>
    /// Begins loading a scene in the background. The request counts as the first load advance,
    /// then one advance per frame's load phase: after k advances progress is 0.9·k/asyncLoadFrames.
    /// Once at 0.9 with activation allowed the scene activates in the load phase and the operation is done.
    /// An unknown name is logged as an error and yields an operation that is already done, progress 0.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (Lookup(name) is not { } entry)
        {
            return SceneLoadOperation.Failed();
        }

        var operation = new SceneLoadOperation(name, mode, entry.AsyncLoadFrames);
        runtime.TrackOperation(operation);
        return operation;
    }

    /// <summary>
    /// Unloads the first loaded scene of that name in the next load phase (its objects are destroyed).
    /// A scene that is not loaded is logged as a warning and yields an operation that is already done.
    /// </summary>
    public HostOperation UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) is not { } scene)
        {
            Log.Warning($"Scene \"{name}\" is not loaded; nothing to unload.");
            return SceneUnloadOperation.Finished();
        }

        var operation = new SceneUnloadOperation(scene);
        runtime.TrackOperation(operation);
        return operation;
    }

    /// <summary>The first loaded scene of that name, or none.</summary>
    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>The loaded scene at <paramref name="index"/>, or none (with a warning) out of range.</summary>
    public Scene? GetSceneAt(int index)
    {
        if (index < 0 || index >= loaded.Count)
        {
            Log.Warning($"No loaded scene at index {index}.");
            return null;
        }

        return loaded[index];
    }

    internal void Activate(string name, SceneEntry entry, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }
        }

        var created = new Scene(name);
        loaded.Add(created);
        if (mode == SceneLoadMode.Single || ActiveScene is null)
        {
            ActiveScene = created;
        }

        var outer = building;
        var mark = runtime.BeginSceneBuild();
        building = created;
        try
        {
            entry.Build(created);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{name}\" failed: {e.Message}", e);
        }
        finally
        {
            building = outer;
            runtime.EndSceneBuild(mark);
        }
    }

    internal void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return;
        }

        // Destroy hooks may create objects in the scene going away; they go with it.
        for (var pass = 0; pass < 10 && scene.Roots.Count > 0; pass++)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                runtime.DestroyNow(root);
            }
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.FirstOrDefault();
        }
    }

    internal void UnloadAll()
    {
        foreach (var scene in loaded.ToArray())
        {
            Unload(scene);
        }

        ActiveScene = null;
    }

    /// <summary>The scene a new object goes to: the one being built, else the active one (made on first need).</summary>
    internal Scene SceneForNewObject()
    {
        if (building is not null)
        {
            return building;
        }

        if (ActiveScene is null)
        {
            ActiveScene = new Scene("Untitled");
            loaded.Add(ActiveScene);
        }

        return ActiveScene;
    }

    private SceneEntry? Lookup(string name)
    {
        if (name is not null && registry.TryGetValue(name, out var entry))
        {
            return entry;
        }

        Log.Error($"Scene \"{name}\" is not registered.");
        return null;
    }
}
