namespace BoxingCourse.Engine;

/// <summary>A pressable element. A click runs its bindings in the order they were added.</summary>
public sealed class Button : Behaviour
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public List<ButtonBinding> onClick { get; } = new();

    public Button AddListener(ButtonBinding binding)
    {
        onClick.Add(binding);
        return this;
    }

    /// <summary>Whether a press can reach it now.</summary>
    public bool IsPressable => interactable && isActiveAndEnabled && !UIHideable.BlocksPresses(gameObject);

    /// <summary>The colour its target graphic is tinted with now: disabled, pressed or normal.</summary>
    public Color CurrentTint => !IsPressable ? disabledColor : Game.UI.pressedButton == this ? pressedColor : normalColor;

    /// <summary>Whether it tints that graphic: its target graphic, else the graphic on its own object.</summary>
    public bool Tints(Graphic graphic) => targetGraphic is not null ? targetGraphic == graphic : graphic.gameObject == gameObject;

    /// <summary>Runs the click list, as a completed press does.</summary>
    public void Click()
    {
        if (!IsPressable) return;
        for (var i = 0; i < onClick.Count; i++) onClick[i].Run();
    }
}
