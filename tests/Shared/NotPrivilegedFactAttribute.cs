namespace Ragforge.Testing;

/// <summary>A test of Unix file permissions, which a privileged process (root) reads past; skipped there with the reason.</summary>
public sealed class NotPrivilegedFactAttribute : FactAttribute
{
    public NotPrivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file permissions";
        else if (Environment.IsPrivilegedProcess) Skip = "a privileged process reads any file, whatever its permissions";
    }
}
