namespace BoxingCourse.Engine;

/// <summary>
/// The platform's way of handing a file to another app. It reports, once, whether the file was
/// shared and with which app, through the callback; a platform that cannot tell says so.
/// </summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult, string?> onResult);
}
