using System.Numerics;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Game space is left-handed (+z forward); Raylib is right-handed. Mirroring z once, here, keeps game +x
/// on screen right. Matrices for Raylib are transposed because it reads them column-vector style.
/// </summary>
public static class SpaceConversion
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game local-to-world matrix (row-vector layout) as a Raylib model matrix for mirrored meshes.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 gameLocalToWorld) =>
        Matrix4x4.Transpose(MirrorZ * gameLocalToWorld * MirrorZ);

    /// <summary>A game-space point transformed by a game matrix, then mirrored (used when baking chunks).</summary>
    public static Vector3 BakePoint(Vector3 local, Matrix4x4 gameLocalToWorld) => ToRaylib(Vector3.Transform(local, gameLocalToWorld));
}
