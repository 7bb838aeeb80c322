using BoxingCourse.Engine;

namespace BoxingCourse.Game.Tests.Course;

/// <summary>Put on a glove: notes every contact it makes with something meant to be hit, and whether the boxer was walking then.</summary>
public sealed class GloveContactLog : Behaviour
{
    public readonly record struct Contact(float Impulse, bool Walking);

    private TweenPosition? walk;

    public List<Contact> Contacts { get; } = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(GameTags.HitObject)) return;
        walk ??= Game.Find<PlayerMovement>()!.GetComponent<TweenPosition>()!;
        Contacts.Add(new Contact(collision.impulse.Length(), walk.isPlaying));
    }
}
