using System.Runtime.CompilerServices;

namespace Specchio.Desktop.Tests;

/// <summary>
/// Points the whole test run, and every program it starts, at a settings folder of its own: a run that
/// read or wrote the user's settings would both change them and depend on what an earlier run left there.
/// </summary>
internal static class PrivateSettingsFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Path.Combine(Path.GetTempPath(), "specchio-tests-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        };
    }
}
