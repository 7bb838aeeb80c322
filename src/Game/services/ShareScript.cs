using System.Collections;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// The share button's behaviour: once the frame is drawn it captures the whole screen, writes it
/// as "shared img.png" into the game's cache folder (replacing an earlier one) and hands that file
/// to the platform's share sheet. The outcome only reaches the log.
/// </summary>
public sealed class ShareScript : Behaviour
{
    public const string FileName = "shared img.png";
    public const string Subject = "Subject goes here";
    public const string ShareText = "Do you have what it takes?";
    public const string ResultPrefix = "Share result: ";
    public const string SelectedAppPrefix = ", selected app: ";

    public void ShareButton() => StartCoroutine(TakeScreenshotAndShare());

    private IEnumerator TakeScreenshotAndShare()
    {
        yield return new WaitForEndOfFrame();
        // The screen is opaque, so the picture is 24-bit RGB.
        var texture = new Texture("Shared screenshot", Game.Screen.Width, Game.Screen.Height, hasAlpha: false);
        if (!Game.Services.Get<IScreenCapture>().ReadPixels(texture))
        {
            Debug.Log("Share: there is no drawn frame to capture");
            yield break;
        }
        texture.Apply();
        var folder = Game.Services.Get<DataFolders>().CachePath;
        var path = Path.Combine(folder, FileName);
        try
        {
            // The cache may have been cleared while the game ran.
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, texture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reached the share sheet, so there is no result to wait for; the game goes on.
            Debug.Log($"Share: {path} cannot be written ({e.Message})");
            yield break;
        }
        Game.Services.Get<IShareSheet>().Share(new ShareRequest(path, Subject, ShareText), OnShareResult);
    }

    private void OnShareResult(ShareResult result, string? selectedApp) =>
        Debug.Log(ResultPrefix + result + SelectedAppPrefix + selectedApp);
}
