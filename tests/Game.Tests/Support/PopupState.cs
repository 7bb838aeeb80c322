using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Support;

/// <summary>Whether a popup is up: active and not hidden, since the store stays active while closed.</summary>
public static class PopupState
{
    public static bool IsShown(GameObject popup) => popup.activeInHierarchy && popup.GetComponent<UIHideable>() is not { shown: false };
}
