/*
 * Draws a test scene from the host's assets: eight spinning meshes above a grid of the catalogue's
 * sprites, with two lines of text on top. The constructor uploads the meshes and lists the sprite
 * names once, and Dispose unloads those meshes but leaves the assets alone. Step only adds up
 * time, from which Draw works out the mesh rotation and the two animated fills. Draw finishes the
 * mesh pass before it starts the premultiplied blending that the sprites and text share.
 */
using BoltBurst.Desktop.Hosting;
using BoltBurst.Desktop.Rendering;
using BoltBurst.Desktop.Rendering.Meshes;
using BoltBurst.Desktop.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Demo;

/// <summary>A developer aid: every picture, some text and the board's meshes, to judge the host's drawing by eye.</summary>
public sealed class GallerySession : IHostSession
{
    private readonly HostAssets assets;
    private readonly Mesh[] meshes;
    private readonly string[] names;
    private float time;

    public GallerySession(HostAssets assets)
    {
        this.assets = assets;
        // Draw picks a colour by the same index, so a mesh added here needs another entry in its
        // colours or the lookup throws.
        meshes =
        [
            GpuMesh.Upload(MeshShapes.Cube().FlipWinding()),
            GpuMesh.Upload(MeshShapes.RoundedBox(Vector3.One, 0.2f).FlipWinding()),
            GpuMesh.Upload(MeshShapes.Cylinder().FlipWinding()),
            GpuMesh.Upload(MeshShapes.Sphere().FlipWinding()),
            GpuMesh.Upload(MeshShapes.Capsule(0.5f, 1f).FlipWinding()),
            GpuMesh.Upload(MeshShapes.Cone().FlipWinding()),
            GpuMesh.Upload(MeshShapes.Screw().FlipWinding()),
            GpuMesh.Upload(MeshShapes.Torus().FlipWinding()),
        ];
        names = SpriteCatalogue.All.Select(a => a.Name).ToArray();
    }

    public bool IsPlaying => true;

    public void Step(float deltaTime) => time += deltaTime;

    public void Draw()
    {
        ClearBackground(new Raylib_cs.Color(120, 190, 255, 255));
        var w = GetScreenWidth();
        var h = GetScreenHeight();

        // the meshes, through a left-handed camera looking along +z from above and behind
        var eye = new Vector3(0, 6, -6);
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, Vector3.Zero, Vector3.UnitY);
        BoardPass.Begin(view, (float)w / h, 3.2f, orthographic: true);
        // The view direction runs from the eye to the origin the camera looks at, hence the
        // negated eye.
        assets.Shader.SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)), Vector3.Normalize(-eye));
        assets.Shader.SetSurface(0.5f, true);
        Span<Raylib_cs.Color> colours = [new(74, 155, 240, 255), new(61, 187, 74, 255), new(255, 138, 31, 255), new(255, 110, 180, 255),
            new(229, 64, 79, 255), new(150, 100, 240, 255), new(255, 210, 40, 255), new(60, 220, 230, 255)];
        for (var i = 0; i < meshes.Length; i++)
        {
            // Four columns centred on zero: i % 4 of 0 to 3 gives x of -2.25, -0.75, 0.75 and
            // 2.25.
            var x = (i % 4 - 1.5f) * 1.5f;
            // Integer division picks the row: meshes 0 to 3 sit at z = 2.0, and 4 to 7 nearer the
            // camera at z = 0.4.
            var z = (i / 4 - 0.5f) * -1.6f + 1.2f;
            // Rotation comes before translation, so each mesh turns about its own centre instead
            // of circling the origin.
            var model = Matrix4x4.CreateRotationY(time * 0.6f) * Matrix4x4.CreateTranslation(x, 0, z);
            assets.Shader.SetColor(colours[i]);
            // System.Numerics keeps the translation in the last row, while raylib expects it in
            // the last column, hence the transpose.
            DrawMesh(meshes[i], assets.Shader.Material, Matrix4x4.Transpose(model));
        }
        BoardPass.End();

        // every picture in a grid under the meshes
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var cell = w / 6f;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < names.Length; i++)
        {
            var sprite = assets.Sprites.Get(names[i]);
            var size = sprite.Art.Size;
            // The smaller ratio keeps the picture's proportions within 90 % of the cell: with a
            // cell of 200, art of 360 by 180 gets min(0.5, 1) = 0.5.
            var fit = Math.Min(cell * 0.9f / size.X, cell * 0.9f / size.Y);
            // Six to a row, centred in their cells: index 7 lands in column 1, row 1, at 1.5 cells
            // across and 1.5 cells below 42 % of the height.
            var c = new Vector2((i % 6 + 0.5f) * cell, h * 0.42f + (i / 6 + 0.5f) * cell);
            var half = size * fit / 2;
            // The corners run clockwise on screen from the top left.
            corners[0] = c - half;
            corners[1] = c + new Vector2(half.X, -half.Y);
            corners[2] = c + half;
            corners[3] = c + new Vector2(-half.X, half.Y);
            // The sine is shifted into 0 to 1, so the bar fills and empties smoothly.
            var fill = names[i] == "progressFill" ? new SpriteFill(SpriteFillShape.Horizontal, 0.5f + 0.5f * MathF.Sin(time)) : SpriteFill.Whole;
            // The remainder restarts the radial fill from zero about every 3.3 seconds.
            if (names[i] == "glow") fill = new SpriteFill(SpriteFillShape.Radial, (time * 0.3f) % 1f);
            SpriteDrawer.Draw(sprite, corners, new Raylib_cs.Color(255, 255, 255, 255), fit, fill);
        }
        assets.Text.Centred("Bolt Burst 1234567890", new Vector2(w / 2f, 40), 40, new Raylib_cs.Color(255, 255, 255, 255));
        assets.Text.Centred("Level 12  +10  x2  The parking space is full!", new Vector2(w / 2f, 84), 22, new Raylib_cs.Color(59, 63, 92, 255));
        EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) UnloadMesh(mesh);
    }
}
