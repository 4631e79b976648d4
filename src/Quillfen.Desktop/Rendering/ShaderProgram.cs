/*
 * Wraps one GL program: Compile builds it, Location finds uniforms by name, Use makes it current
 * and the Set overloads write values. Set is static and writes to whichever program is current, so
 * Use has to come first.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>A compiled GLSL program and the uniform locations it was asked for at load time.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private ShaderProgram(uint id) => Id = id;

    public uint Id { get; }

    /// <summary>
    /// Zero is GL's id for no program; SceneRenderer checks this before it draws the scene.
    /// </summary>
    public bool IsValid => Id != 0;

    public static ShaderProgram Compile(string vertex, string fragment)
    {
        var vs = new NativeText(vertex);
        var fs = new NativeText(fragment);
        var id = vs.With(v => fs.With(f => Rlgl.LoadShaderCode((sbyte*)v, (sbyte*)f)));
        return new ShaderProgram(id);
    }

    /// <summary>
    /// GL answers -1 for a name that is not an active uniform, which includes one the compiler
    /// dropped as unused, and it ignores writes to -1.
    /// </summary>
    public int Location(string uniform) => new NativeText(uniform).With(p => Rlgl.GetLocationUniform(Id, (sbyte*)p));

    public void Use() => Rlgl.EnableShader(Id);

    public static void Set(int location, Matrix4x4 rowVectorMatrix)
    {
        // System.Numerics is row-vector; GLSL multiplies column vectors, hence the transpose.
        Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVectorMatrix));
    }

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadShaderProgram(Id);
        }
    }
}
