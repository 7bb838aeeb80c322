/*
 * Tags each ScriptedAd so that ScriptedAdNetwork can filter its single list by kind.
 */
namespace BoxingCourse.Engine;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
