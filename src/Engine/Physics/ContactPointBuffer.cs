using System.Runtime.CompilerServices;

namespace BoxingCourse.Engine;

/// <summary>The up to four points of one contact, held inline so a contact that begins allocates nothing.</summary>
[InlineArray(MaxPoints)]
internal struct ContactPointBuffer
{
    /// <summary>The solver keeps at most four points per pair of shapes.</summary>
    public const int MaxPoints = 4;

    private ContactPoint first;
}
