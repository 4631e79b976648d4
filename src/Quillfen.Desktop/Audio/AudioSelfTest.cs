namespace Quillfen.Desktop.Audio;

public static class AudioSelfTest
{
    public static int Run(string[] args) => args.Length;
}
