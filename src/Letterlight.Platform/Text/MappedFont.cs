using System.IO.MemoryMappedFiles;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>A font file mapped read-only for as long as it is being read; its pages go with the mapping.</summary>
internal sealed unsafe class MappedFont : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;

    private MappedFont(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        _length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _start = start + view.PointerOffset;
    }

    public ReadOnlySpan<byte> Span => new(_start, _length);

    /// <summary>The mapped file, or null (logged) when it cannot be read, is empty or is too large for a font.</summary>
    public static MappedFont? Open(string path, string key)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue)
            {
                Log.Warning($"FontFiles: {path} for \"{key}\" is {(length == 0 ? "empty" : "too large")}");
                return null;
            }
            var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            try
            {
                return new MappedFont(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), (int)length);
            }
            catch
            {
                file.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FontFiles: cannot read {path} for \"{key}\": {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
