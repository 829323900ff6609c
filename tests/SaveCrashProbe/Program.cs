using Engine.Save;

namespace SaveCrashProbe;

/// <summary>
/// Usage: SaveCrashProbe &lt;file&gt; &lt;password&gt;. Saves root A, then B, then A... under the key "root" until killed.
/// Prints "ready" once the first save has completed. Exit codes: 1 bad arguments, 2 damaged file found, 3 a save failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: SaveCrashProbe <file> <password>");
            return 1;
        }

        var file = SaveFile.Open(args[0], args[1]);
        if (file.IsDamaged)
        {
            Console.Error.WriteLine("damaged: " + file.DamageReason);
            return 2;
        }

        CrashRoot[] roots = [CrashRoot.A(), CrashRoot.B()];
        for (long n = 0; ; n++)
        {
            var result = file.Save("root", roots[n % 2]);
            if (!result.Ok)
            {
                Console.Error.WriteLine("save failed: " + result.Error);
                return 3;
            }
            if (n == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
