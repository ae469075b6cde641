using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Rendering.Meshes;

namespace BoltBurst.Tests.Desktop;

public class SilhouetteFringeTests
{
    private static MeshEdges CubeEdges()
    {
        var cube = MeshShapes.Cube().FlipWinding();
        return MeshEdges.Of(cube.Indices.Select(i => cube.Positions[i]).ToArray(), cube.Indices.Select(i => cube.Normals[i]).ToArray());
    }

    [Fact]
    public void A_flat_shaded_cube_has_its_edges_matched_by_place()
    {
        // each face has corners of its own, so matching by vertex would find no shared edge at all
        var cube = CubeEdges();
        var faces = cube.Faces.ToArray();
        var edges = cube.Edges.ToArray();
        // twelve edges of the box and a diagonal across each face, the faces' normals outwards
        Assert.Equal(12, faces.Length);
        Assert.All(faces, f => Assert.True(Vector3.Dot(f.Normal, f.Corner) > 0f, $"the face at {f.Corner} faces inwards"));
        Assert.Equal(18, edges.Length);
        Assert.Equal(12, edges.Count(e => MathF.Abs(Vector3.Dot(faces[e.FirstFace].Normal, faces[e.SecondFace].Normal)) < 1e-4f));
        Assert.Equal(6, edges.Count(e => Vector3.Dot(faces[e.FirstFace].Normal, faces[e.SecondFace].Normal) > 0.9999f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_seen_from_above_is_outlined_along_its_top_with_bands_leading_outwards(bool orthographic)
    {
        // a box of 2 x 1 x 2 at (5, 0, 0), seen from straight above it
        var model = Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var view = new SilhouetteFringe.View(new Vector3(5f, 10f, 0f), -Vector3.UnitY, orthographic, 0.01f);
        var bands = new List<SilhouetteFringe.EdgeBand>();
        SilhouetteFringe.Bands(CubeEdges(), model, view, bands, []);

        Assert.Equal(4, bands.Count);
        foreach (var band in bands)
        {
            Assert.All(new[] { band.A, band.B }, p => Assert.Equal(0.5f, p.Y, 4));
            // away from the box's middle, across the edge, and a pixel long: 0.01 units straight on, 0.095 at 9.5 units away
            var middle = (band.A + band.B) / 2 - new Vector3(5f, 0.5f, 0f);
            Assert.True(Vector3.Dot(band.Outwards, middle) > 0f, $"the band along {band.A} to {band.B} leads inwards");
            Assert.Equal(0f, Vector3.Dot(band.Outwards, band.B - band.A), 4);
            Assert.Equal(orthographic ? 0.01f : 0.095f, band.Outwards.Length(), 4);
            Assert.Equal(Vector3.UnitY, band.FacingNormal);
        }
    }
}
