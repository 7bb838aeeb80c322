/*
 * Checks what Buildings does to the children of its row: two hundred renderers are hung under one
 * row, a single step lets the component run, and each child's scale and shared material are then
 * read back.
 */
using BoxingCourse.Engine;
using BoxingCourse.Game.Tests.Support;

namespace BoxingCourse.Game.Tests.Course;

public sealed class BuildingsTests
{
    [Fact]
    public void Each_building_draws_a_whole_size_in_the_ranges_and_one_of_the_first_two_materials()
    {
        using var test = new TestGame(seed: 5);
        var row = test.Game.CreateObject("Row");
        // The third material must stay unused: the set comparison at the end fails if it turns up,
        // and also if either of the first two was never drawn.
        var materials = new[] { new Material("A", Color.white), new Material("B", Color.white), new Material("Never", Color.white) };
        row.AddComponent<Buildings>().BuildingMat = materials;
        for (var i = 0; i < 200; i++) test.Game.CreateObject("Building", row.transform).AddComponent<MeshRenderer>();

        test.Step();

        var used = new HashSet<Material>();
        var heights = new HashSet<float>();
        for (var i = 0; i < row.transform.childCount; i++)
        {
            var building = row.transform.GetChild(i);
            var scale = building.localScale;
            Assert.InRange(scale.X, 15f, 19f);
            Assert.InRange(scale.Y, 250f, 499f);
            Assert.InRange(scale.Z, 15f, 19f);
            // Rounding leaves only whole numbers unchanged, so a side of 17 passes and 17.4 fails.
            Assert.Equal(scale, new System.Numerics.Vector3(MathF.Round(scale.X), MathF.Round(scale.Y), MathF.Round(scale.Z)));
            used.Add(building.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!);
            heights.Add(scale.Y);
        }
        Assert.Equal(new HashSet<Material> { materials[0], materials[1] }, used);
        Assert.True(heights.Count > 50, "the heights vary");
    }
}
