using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Engine.Tests.UI;

/// <summary>A canvas on the reference screen with elements placed in reference pixels from the bottom-left.</summary>
internal static class UITestScene
{
    public static GameRunner Runner(Action<GameInstance> build)
    {
        var scenes = new SceneRegistry().Add(0, "UI", build);
        var runner = new GameRunner(new GameOptions { Scenes = scenes, Log = new GameLog(false) });
        runner.Load(0);
        return runner;
    }

    public static GameObject Canvas(GameInstance game, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = game.CreateObject(name);
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
        canvas.AddComponent<UIRect>().Stretch();
        return canvas;
    }

    /// <summary>An element whose rectangle starts at (x, y) from the canvas's bottom-left.</summary>
    public static GameObject Element(GameInstance game, string name, GameObject parent, float x, float y, float width, float height)
    {
        var obj = game.CreateObject(name, parent.transform);
        var rect = obj.AddComponent<UIRect>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        return obj;
    }

    public static Button ClickCountingButton(GameInstance game, string name, GameObject parent, float x, float y, ClickCounter counter)
    {
        var obj = Element(game, name, parent, x, y, 200, 100);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>().AddListener(ButtonBinding.Method(counter, nameof(ClickCounter.Count)));
    }
}

internal sealed class ClickCounter : Behaviour
{
    public int Clicks;
    /// <summary>Whether the interface had a selected element in each Update, as the punch gate asks.</summary>
    public List<bool> SelectedInUpdate = new();

    public void Count() => Clicks++;

    protected override void Update() => SelectedInUpdate.Add(Game.UI.selectedElement is not null);
}
