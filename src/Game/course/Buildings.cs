/*
 * Gives each child of its transform one of two materials and a random box size when the row
 * starts.
 */
using System.Numerics;
using BoxingCourse.Engine;

namespace BoxingCourse.Game;

/// <summary>A row of buildings that gets random materials and sizes, so no two streets look the same.</summary>
public sealed class Buildings : Behaviour
{
    public const int MaterialChoices = 2;
    public const int MinWidth = 15;
    /// <summary>
    /// The upper bounds are left out of the whole-number draw: widths and depths run from 15 to 19,
    /// heights from 250 to 499.
    /// </summary>
    public const int MaxWidthExclusive = 20;
    public const int MinHeight = 250;
    public const int MaxHeightExclusive = 500;

    public Material[] BuildingMat = [];

    protected override void Start()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            var building = transform.GetChild(i);
            // The index is 0 or 1 whatever the array's length, so BuildingMat needs at least two
            // entries.
            building.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial = BuildingMat[Random.Range(0, MaterialChoices)];
            var x = Random.Range(MinWidth, MaxWidthExclusive);
            var y = Random.Range(MinHeight, MaxHeightExclusive);
            var z = Random.Range(MinWidth, MaxWidthExclusive);
            building.localScale = new Vector3(x, y, z);
        }
    }
}
