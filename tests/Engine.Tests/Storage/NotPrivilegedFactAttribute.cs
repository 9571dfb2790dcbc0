namespace Engine.Tests.Storage;

/// <summary>
/// A test of file permissions, which the system does not enforce on a privileged process (root): there it is
/// skipped, saying why, since it could not fail.
/// </summary>
public sealed class NotPrivilegedFactAttribute : FactAttribute
{
    public NotPrivilegedFactAttribute()
    {
        if (Environment.IsPrivilegedProcess)
        {
            Skip = "This process is privileged (root): permissions do not stop it writing, so a read-only folder cannot be refused here.";
        }
        else if (OperatingSystem.IsWindows())
        {
            Skip = "Unix permissions only.";
        }
    }
}
