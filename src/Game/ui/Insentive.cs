using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>
/// Keeps the object tagged "box" at the world's origin: it looks the object up in frames 21 to
/// 100 and, from frame 201 on, puts the last one found back at the origin every frame, whatever
/// else moves it.
/// </summary>
public sealed class Insentive : Behaviour
{
    public const string BoxTag = GameTags.Box;
    private const int FirstLookup = 21;
    private const int LastLookup = 100;
    private const int FirstPin = 201;

    private GameObject? boxer;
    private int counter;

    protected override void Update()
    {
        counter++;
        if (counter >= FirstPin)
        {
            // Nothing bore the tag while it was looked for: there is nothing to pin.
            if (boxer.IsLive()) boxer!.transform.position = Vector3.Zero;
        }
        else if (counter is >= FirstLookup and <= LastLookup)
        {
            boxer = FindWithTag(BoxTag);
        }
    }
}
