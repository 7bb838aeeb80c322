using System.Globalization;
using BoxingCourse.Engine;

namespace BoxingCourse.Desktop.Platform;

/// <summary>
/// The desktop's stand-in for a phone's share sheet: the shared picture is copied into the
/// pictures folder under a name with the date and time, and a short toast names it with a
/// button that opens the folder (no toast where there is no folder opener, as in headless runs).
/// A copy that fails is reported as not shared, and the game goes on.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string AppName = "Pictures folder";
    private const string NamePrefix = "Boxing Course ";
    private const string TimeFormat = "yyyy-MM-dd HH-mm-ss";

    private readonly GameInstance game;
    private readonly IFolderOpener? folderOpener;
    private readonly TimeProvider clock;

    public DesktopShareSheet(GameInstance game, string picturesFolder, IFolderOpener? folderOpener, TimeProvider? clock = null)
    {
        this.game = game;
        PicturesFolder = picturesFolder;
        this.folderOpener = folderOpener;
        this.clock = clock ?? TimeProvider.System;
    }

    public string PicturesFolder { get; }

    public void Share(ShareRequest request, Action<ShareResult, string?> onResult)
    {
        string copy;
        try
        {
            Directory.CreateDirectory(PicturesFolder);
            copy = FreeName();
            File.Copy(request.FilePath, copy, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            game.Log.Log($"Share: the picture cannot be copied into {PicturesFolder} ({e.Message})");
            onResult(ShareResult.NotShared, null);
            return;
        }
        game.Log.Log($"Share: saved {copy}");
        if (folderOpener is not null) ShareToast.Show(game, Path.GetFileName(copy), PicturesFolder, folderOpener);
        onResult(ShareResult.Shared, AppName);
    }

    // Two shares within a second keep both pictures.
    private string FreeName()
    {
        var stem = NamePrefix + clock.GetLocalNow().ToString(TimeFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(PicturesFolder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(PicturesFolder, $"{stem} ({n}).png");
        return path;
    }
}
