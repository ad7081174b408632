/*
 * Sends control queries, reads and writes to a Linux video device through ioctl, on a descriptor
 * the instance owns from Open until Dispose. Query, Get and Set each put the control id in a stack
 * struct and hand its address to Request, which turns libc's negative result into 0 or an errno.
 * Nothing here locks, so callers must keep Dispose from overlapping a request; V4l2Controls locks
 * the node around both.
 */
using System.Runtime.InteropServices;

namespace Specchio.Desktop.Camera.Controls;

/// <summary>
/// A V4L2 device node opened for its controls only: the capture library streams from its own handle,
/// and the kernel lets a second one change controls meanwhile.
/// </summary>
internal sealed partial class V4l2Node : IV4l2Node
{
    private const int ReadWrite = 0x2;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int Interrupted = 4;

    /// <summary>
    /// Negative once disposed; Request and Dispose test for that.
    /// </summary>
    private int descriptor;

    private V4l2Node(int descriptor) => this.descriptor = descriptor;

    /// <summary>Opens <paramref name="path"/>; none when it cannot be opened (errno in <paramref name="error"/>).</summary>
    public static V4l2Node? Open(string path, out int error)
    {
        var fd = OpenFile(path, ReadWrite | NonBlocking | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new V4l2Node(fd);
    }

    public unsafe int Query(uint id, out V4l2QueryControl control)
    {
        var query = new V4l2QueryControl { Id = id };
        var error = Request(V4l2.QueryControl, &query);
        // Copied out even on failure, so callers must check for 0 before using it.
        control = query;
        return error;
    }

    public unsafe int Get(uint id, out int value)
    {
        var control = new Control { Id = id };
        var error = Request(V4l2.GetControl, &control);
        value = control.Value;
        return error;
    }

    public unsafe int Set(uint id, int value)
    {
        var control = new Control { Id = id, Value = value };
        // Any rounding the driver writes into the struct is dropped here; Get reads the value in
        // force.
        return Request(V4l2.SetControl, &control);
    }

    public void Dispose()
    {
        if (descriptor >= 0)
        {
            _ = CloseFile(descriptor);
            // Keeps a second Dispose from closing a number the system may have reused.
            descriptor = -1;
        }
    }

    private unsafe int Request(uint request, void* argument)
    {
        if (descriptor < 0)
        {
            return 9;
        }

        while (true)
        {
            if (Ioctl(descriptor, request, argument) >= 0)
            {
                return 0;
            }

            // A signal can interrupt the call before it is done, so only that errno repeats it.
            var error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                return error;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static unsafe partial int Ioctl(int descriptor, nuint request, void* argument);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseFile(int descriptor);

    // struct v4l2_control.
    [StructLayout(LayoutKind.Sequential)]
    private struct Control
    {
        /// <summary>
        /// Two 4-byte fields, matching the size 8 encoded in GetControl and SetControl
        /// (0xC008....).
        /// </summary>
        public uint Id;
        public int Value;
    }
}
