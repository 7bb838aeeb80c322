/*
 * Keeps a surface's colours and textures in two dictionaries keyed by property name, with the
 * color and mainTexture properties as shortcuts to the base entries. Reading a property that was
 * never set gives white or null instead of failing.
 */
namespace BoxingCourse.Engine;

/// <summary>A surface: a colour and textures by property name ("_BaseColor", "_BaseMap").</summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string BaseMap = "_BaseMap";

    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture?> textures = new();

    public Material(string name, Color color, Texture? texture = null)
    {
        this.name = name;
        colors[BaseColor] = color;
        // Without a texture the key stays absent, so HasProperty(BaseMap) is false until one is
        // set.
        if (texture is not null) textures[BaseMap] = texture;
    }

    /// <summary>A copy with its own values, as a renderer's material becomes when one object recolours it.</summary>
    public Material(Material source)
    {
        name = source.name;
        foreach (var (k, v) in source.colors) colors[k] = v;
        // Only the dictionary entries are copied; both materials point at the same Texture
        // objects, so repainting a texture's pixels shows in both.
        foreach (var (k, v) in source.textures) textures[k] = v;
    }

    public string name { get; set; }

    public Color color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(BaseMap);
        set => SetTexture(BaseMap, value);
    }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;
    public void SetColor(string property, Color value) => colors[property] = value;
    public Texture? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;
    /// <summary>
    /// Storing null keeps the key, so HasProperty then answers true while GetTexture returns null.
    /// </summary>
    public void SetTexture(string property, Texture? value) => textures[property] = value;
    public bool HasProperty(string property) => colors.ContainsKey(property) || textures.ContainsKey(property);
}
