using System.Runtime.InteropServices;
using System.Text;
using Kelvora.Engine;
using Microsoft.Win32.SafeHandles;

namespace Kelvora.HostServices;

/// <summary>
/// Reads a small file that anyone may have put in the game's way, without ever holding more than
/// a limit of it and without blocking: a file over the limit is refused before a byte of it is
/// read, and so is anything that is not a regular file — a named pipe, which an ordinary open
/// would wait on until something writes into it, a device, a folder.
/// </summary>
public static partial class BoundedFile
{
    // open(2) flags: read only, never wait (a named pipe opens at once), never become the controlling terminal.
    private const int ReadOnly = 0;
    private static readonly int NoWaitNoTerminal = OperatingSystem.IsMacOS() ? 0x0004 | 0x20000 : 0x0800 | 0x0100;

    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;

    /// <summary>The file's text, read as <see cref="File.ReadAllText(string)"/> reads it (UTF-8 unless a byte-order mark says otherwise).</summary>
    /// <exception cref="RefusedFileException">The file is larger than <paramref name="maxBytes"/>, or is not a regular file.</exception>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    public static string ReadAllText(string path, int maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <inheritdoc cref="ReadAllText"/>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        var name = Path.GetFileName(path);
        if (Directory.Exists(path))
        {
            throw new RefusedFileException($"{name} is a folder, not a file");
        }

        using var stream = Open(path);
        if (!stream.CanSeek)
        {
            throw new RefusedFileException($"{name} is not a regular file");
        }

        if (stream.Length > maxBytes)
        {
            throw new RefusedFileException($"{name} is larger than {maxBytes} bytes ({stream.Length} bytes)");
        }

        // A device may say it holds nothing and never stop giving bytes: no more than the limit is taken.
        var content = new MemoryStream((int)stream.Length);
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (content.Length + read > maxBytes)
            {
                throw new RefusedFileException($"{name} is larger than {maxBytes} bytes");
            }

            content.Write(buffer, 0, read);
        }

        return content.ToArray();
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }

        var descriptor = OpenDescriptor(path, ReadOnly | NoWaitNoTerminal);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var name = Path.GetFileName(path);
            throw error switch
            {
                NoSuchFile => new FileNotFoundException($"{name} does not exist", path),
                AccessDenied => new UnauthorizedAccessException($"{name} may not be read"),
                _ => new IOException($"{name} could not be opened ({Marshal.GetPInvokeErrorMessage(error)})", error),
            };
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenDescriptor(string path, int flags);
}
