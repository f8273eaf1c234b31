/*
 * Times the save layers on a SQLite file in a temporary folder: single integers go through
 * MD5Prefs, the whole save through a DataTable built on the same prefs. Setup takes the save text
 * once, so each restore gets the same input.
 */
using BenchmarkDotNet.Attributes;
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.Bench;

/// <summary>One protected write and read on the SQLite store, and the whole-save text both ways.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private DirectoryInfo _dir = null!;
    private SqlitePreferenceStore _store = null!;
    private MD5Prefs _prefs = null!;
    private DataTable _table = null!;
    private string _whole = "";
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        _dir = Directory.CreateTempSubdirectory("ll-bench-save-");
        _store = new SqlitePreferenceStore(Path.Combine(_dir.FullName, "prefs.db"));
        _prefs = new MD5Prefs(_store, new AES256Cipher(new string('k', 32)));
        _table = new DataTable(_prefs);
        _whole = _table.getAllData();
    }

    [Benchmark]
    public void ProtectedWrite() => _prefs.mSetInt("PlPrf_Data_Bench", _n++);

    [Benchmark]
    public int ProtectedRead() => _prefs.mGetInt("PlPrf_Data_Bench");

    [Benchmark]
    public string WholeSaveText() => _table.getAllData();

    [Benchmark]
    public bool RestoreWholeSave() => _table.setAllData(_whole);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is disposed first because its database file lies in the folder that is deleted
        // next.
        _store.Dispose();
        _dir.Delete(true);
    }
}
