using BoxingCourse.Desktop.Rendering.Fonts;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Tests.Rendering;

/// <summary>
/// A button's face is a pill, so a caption as wide as the button runs into its rounded ends and
/// reads as cut off ("BOTTOM FACE" in the controls popup did). Every pill's caption in every scene,
/// measured with the faces the window draws it with, keeps a quarter of its button's height clear
/// at each end.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ButtonCaptionTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in Scenes.DesktopScenes.CreateRegistry().All)
            foreach (var font in new[] { LabelFitTests.SystemFont, LabelFitTests.PixelFont })
                cases.Add(scene.Name, font);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_caption_keeps_clear_of_its_buttons_rounded_ends(string scene, string font)
    {
        var faces = font == LabelFitTests.SystemFont ? FontChoice.ForThisSystem() : FontChoice.Fallback();
        using var game = SceneStates.Start(scene, 720, 1280);
        var crowded = new List<string>();
        foreach (var state in SceneStates.Visit(game))
            foreach (var button in game.Objects.Select(o => o.GetComponent<Button>()).OfType<Button>())
            {
                if (button.gameObject.IsDestroyed || button.GetComponent<UIRect>() is not { } face) continue;
                var caption = button.transform.Find(UIFactory.CaptionName)?.gameObject.GetComponent<Text>();
                if (caption is null || caption.text.Length == 0) continue;
                var width = face.ScreenRect.Z;
                var height = face.ScreenRect.W;
                // Only pills: a round button (as wide as it is tall) holds a single sign in its
                // middle, and a tile with small corners has room to its edges.
                if (width <= height || !IsPill(button, face)) continue;
                var layout = caption.LaidOut(caption.bold ? faces.Bold : faces.Regular);
                var room = width - height / 2f;
                if (layout.Width > room + 0.5f)
                    crowded.Add($"{state}: {button.gameObject.name} \"{caption.text}\" is {layout.Width:F0} px wide on a {width:F0}x{height:F0} button ({room:F0} px clear of its ends)");
            }

        Assert.True(crowded.Count == 0, $"{faces.Description}:\n" + string.Join("\n", crowded));
    }

    private static bool IsPill(Button button, UIRect face) =>
        button.targetGraphic is Image image && image.cornerRadius >= face.sizeDelta.Y / 2f - 0.5f;
}
