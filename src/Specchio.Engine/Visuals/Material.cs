namespace Specchio.Engine;

/// <summary>A material: named colour and float properties that its shader declares.</summary>
public sealed class Material
{
    /// <summary>The name of the main colour property.</summary>
    public const string MainColorProperty = "_Color";

    private readonly Dictionary<string, Rgba> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>A material without properties.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> with its own property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        foreach (var (key, value) in source.colors)
        {
            colors[key] = value;
        }

        foreach (var (key, value) in source.floats)
        {
            floats[key] = value;
        }
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Rgba Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>A material with a white main colour.</summary>
    public static Material Standard()
    {
        var material = new Material("Standard");
        material.DeclareColor(MainColorProperty, Rgba.White);
        return material;
    }

    /// <summary>True when the material declares a colour or float property of that name.</summary>
    public bool HasProperty(string name) => name is not null && (colors.ContainsKey(name) || floats.ContainsKey(name));

    /// <summary>Declares a colour property with its initial value.</summary>
    public void DeclareColor(string name, Rgba value) => colors[name] = value;

    /// <summary>Declares a float property with its initial value.</summary>
    public void DeclareFloat(string name, float value) => floats[name] = value;

    /// <summary>The colour property's value; a warning and transparent black when it is not declared.</summary>
    public Rgba GetColor(string name)
    {
        if (name is not null && colors.TryGetValue(name, out var value))
        {
            return value;
        }

        Log.Warning($"Material \"{Name}\" has no colour property {name}.");
        return Rgba.Clear;
    }

    /// <summary>Sets a declared colour property; a warning when it is not declared.</summary>
    public void SetColor(string name, Rgba value)
    {
        if (name is not null && colors.ContainsKey(name))
        {
            colors[name] = value;
            return;
        }

        Log.Warning($"Material \"{Name}\" has no colour property {name}.");
    }

    /// <summary>The float property's value; a warning and 0 when it is not declared.</summary>
    public float GetFloat(string name)
    {
        if (name is not null && floats.TryGetValue(name, out var value))
        {
            return value;
        }

        Log.Warning($"Material \"{Name}\" has no float property {name}.");
        return 0f;
    }

    /// <summary>Sets a declared float property; a warning when it is not declared.</summary>
    public void SetFloat(string name, float value)
    {
        if (name is not null && floats.ContainsKey(name))
        {
            floats[name] = value;
            return;
        }

        Log.Warning($"Material \"{Name}\" has no float property {name}.");
    }
}
