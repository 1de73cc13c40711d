using System.Text;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>A linked pair of shaders. Like every GL object here, it lives as long as its context.</summary>
class ShaderProgram
{
    protected readonly Gl gl;
    readonly uint handle;

    public ShaderProgram(Gl gl, string vertexSource, string fragmentSource, string definitions = "")
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, definitions + vertexSource);
        Attach(ShaderType.FragmentShader, definitions + fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramProperty.LinkStatus) == 0)
            throw new NotSupportedException($"A shader program does not link: {gl.GetProgramInfoLog(handle)}");
    }

    public void Use() => gl.UseProgram(handle);

    protected int Uniform(string name) => gl.GetUniformLocation(handle, name);

    // The source goes as bytes: the binding's own way with strings loads machinery that delays the first frame.
    unsafe void Attach(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        var bytes = Encoding.UTF8.GetBytes($"#version 330 core\n{source}");
        fixed (byte* text = bytes)
        {
            var length = bytes.Length;
            gl.ShaderSource(shader, 1, &text, &length);
        }
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new NotSupportedException($"A shader does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        gl.DeleteShader(shader);
    }
}
