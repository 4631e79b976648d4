/*
 * Draws each bullet as a cube of its own through raylib's immediate mode, seen from the main
 * camera inside the viewport it is handed. Draw flushes what is already batched, swaps in its own
 * viewport, matrices and depth state, queues the cubes, flushes again, and then resets that state
 * for the passes that follow.
 */
using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Raylib_cs;
using Transform = Quillfen.Platform.Scenes.Transform;

namespace Quillfen.Bench;

/// <summary>The baseline the instanced renderer is measured against: one immediate-mode cube per bullet.</summary>
internal sealed class NaiveBulletPass : IDrawPass
{
    private readonly List<Transform> bullets;

    public NaiveBulletPass(List<Transform> bullets) => this.bullets = bullets;

    public void Draw(Engine engine, Viewport viewport)
    {
        var camera = Camera.FindMain(engine);
        if (camera is null)
        {
            return;
        }

        var windowHeight = Raylib.GetRenderHeight();
        // Batched vertices are drawn with the state in force at the flush, so earlier ones must go
        // out before the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, FrameTarget.GlY(viewport.Y, viewport.Height, windowHeight), viewport.Width, viewport.Height);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // System.Numerics builds matrices for row vectors and rlgl expects column vectors, hence
        // the transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(FrameTarget.Orient(camera.ProjectionMatrix(viewport.Width / (float)viewport.Height))));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var color = new Raylib_cs.Color(255, 220, 140, 255);
        foreach (var bullet in bullets)
        {
            Raylib.DrawCube(bullet.Position, 0.2f, 0.2f, 0.5f, color);
        }

        // The last cubes are only queued until this flush, so it must come before the matrices are
        // put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
    }
}
