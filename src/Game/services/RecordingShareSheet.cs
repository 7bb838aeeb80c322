using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A share sheet for runs with no platform behind them: it keeps what it was given and cannot tell whether anything was shared.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ShareRequest> requests = new();

    public IReadOnlyList<ShareRequest> Requests => requests;

    public void Share(ShareRequest request, Action<ShareResult, string?> onResult)
    {
        requests.Add(request);
        onResult(ShareResult.Unknown, null);
    }
}
