namespace DataPack;

/// <summary>
/// Packs data/tables/*.json for shipping (run by the desktop program's build):
///   DataPack --tables DIR --settings FILE --out DIR
/// writes DIR/res/DataTable/&lt;file&gt;.json and DIR/theVersion.txt. Exit code 1 names every table it refused.
/// The data key is read from the settings file and never printed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? tables = null, settings = null, output = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--tables": tables = Next(); break;
                case "--settings": settings = Next(); break;
                case "--out": output = Next(); break;
                default:
                    Console.Error.WriteLine("DataPack: unknown argument " + args[i]);
                    return Usage();
            }
        }
        if (tables == null || settings == null || output == null) return Usage();

        var loaded = BuildSettings.Load(settings);
        if (loaded == null)
        {
            Console.Error.WriteLine("DataPack: error: cannot read the settings file " + settings);
            return 1;
        }
        var iv = loaded.IvBytes();
        if (iv == null)
        {
            Console.Error.WriteLine("DataPack: error: the data vector in " + settings + " must be 16 hexadecimal digits");
            return 1;
        }

        var result = TablePack.Pack(tables, output, loaded.dataKey, iv);
        foreach (var w in result.Warnings) Console.Out.WriteLine("DataPack: warning: " + w);
        if (!result.Ok)
        {
            // "error:" makes the build show each line as an error of its own.
            foreach (var e in result.Errors) Console.Error.WriteLine("DataPack: error: " + e);
            return 1;
        }
        Console.Out.WriteLine($"DataPack: packed {result.Written.Count} table(s) into {Path.Combine(output, TablePack.PackedFolder)}");
        return 0;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: DataPack --tables DIR --settings FILE --out DIR");
        return 2;
    }
}
