using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// A label that names the player's keys: its template's "{LeftPunch}", "{Block}"… stand for the
/// keys bound to those actions, and the text is written again whenever the bindings change.
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly string[] Placeholders = Array.ConvertAll(Actions, a => "{" + a + "}");

    public string Template = "";

    private Text? label;
    private ControlBindings? controls;
    private int shownVersion = -1;

    /// <summary>Puts the template on the label, filled in with the keys bound now.</summary>
    public static BoundKeysText Attach(Text label, string template)
    {
        var text = label.gameObject.AddComponent<BoundKeysText>();
        text.Template = template;
        text.label = label;
        text.controls = ControlBindings.For(label.Game);
        text.Show();
        return text;
    }

    public static string Fill(string template, ControlBindings controls)
    {
        var text = template;
        foreach (var action in Actions) text = text.Replace(Placeholders[(int)action], KeyNames.Of(controls.Key(action)));
        return text;
    }

    protected override void Update() => Show();

    private void Show()
    {
        label ??= GetComponent<Text>();
        controls ??= ControlBindings.For(Game);
        if (label is null || controls.Version == shownVersion) return;
        shownVersion = controls.Version;
        label.text = Fill(Template, controls);
    }
}
