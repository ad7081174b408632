using Specchio.App;

namespace Specchio.Desktop.Gallery;

/// <summary>Why a picture could not be stored, in the terms a person acts on.</summary>
internal enum SaveProblem
{
    /// <summary>The folder cannot be written (permissions, a read-only disk).</summary>
    NotWritable,

    /// <summary>No room left on the disk or in the user's quota.</summary>
    DiskFull,

    /// <summary>A file sits where the album or its parent folder should be.</summary>
    FileInTheWay,

    /// <summary>The album name, the file name or the picture itself is unusable.</summary>
    Refused,

    /// <summary>Anything else the file system reported.</summary>
    WriteError,
}

/// <summary>Sorts file-system failures into <see cref="SaveProblem"/>s.</summary>
internal static class SaveProblems
{
    // Unix errno values, which .NET keeps as the HResult of the IOExceptions it raises there.
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int Exists = 17;
    private const int NotADirectory = 20;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    // The same conditions as Windows reports them.
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsFileExists = unchecked((int)0x80070050);
    private const int WindowsAlreadyExists = unchecked((int)0x800700B7);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static SaveProblem Classify(Exception problem) => problem switch
    {
        UnauthorizedAccessException => SaveProblem.NotWritable,
        DirectoryNotFoundException => SaveProblem.FileInTheWay,
        IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblem.DiskFull,
        IOException { HResult: AccessDenied or NotPermitted or ReadOnlyFileSystem or WindowsWriteProtect } => SaveProblem.NotWritable,
        IOException { HResult: Exists or NotADirectory or WindowsFileExists or WindowsAlreadyExists } => SaveProblem.FileInTheWay,
        _ => SaveProblem.WriteError,
    };

    /// <summary>True for the machine's conditions a person can act on (permissions, a full disk, a file in the way), as opposed to faults.</summary>
    public static bool IsCondition(SaveProblem problem) => problem is SaveProblem.NotWritable or SaveProblem.DiskFull or SaveProblem.FileInTheWay;

    /// <summary>A few words for the notice the user sees, in the interface's language; read on the main thread.</summary>
    public static string Describe(SaveProblem problem) => Testi.Get(problem switch
    {
        SaveProblem.NotWritable => "Galleria.NonScrivibile",
        SaveProblem.DiskFull => "Galleria.DiscoPieno",
        SaveProblem.FileInTheWay => "Galleria.FileAlPosto",
        SaveProblem.Refused => "Galleria.NonAmmesso",
        _ => "Galleria.ErroreScrittura",
    });
}
