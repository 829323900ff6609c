using Engine.Save;

namespace SaveCrashProbe;

/// <summary>
/// Usage: SaveCrashProbe &lt;file&gt; &lt;password&gt;. Saves root A, then B, then A... under the key "root" until killed.
/// Prints "ready" once the first save has completed. Exit codes: 1 bad arguments, 2 damaged file found, 3 a save failed.
/// <para>SaveCrashProbe --hold-lock &lt;folder&gt;: takes the data folder's lock as the game does, prints "ready" (or
/// "held elsewhere" and exits 4), then holds it until killed.</para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--hold-lock") return HoldLock(args[1]);
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: SaveCrashProbe <file> <password> | --hold-lock <folder>");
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

    static int HoldLock(string folder)
    {
        using var held = Engine.DataFolderLock.Acquire(folder);
        if (!held.Held)
        {
            Console.Out.WriteLine(held.HeldElsewhere ? "held elsewhere" : "not held");
            return 4;
        }
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        // Held until the test kills the process: the OS must let the lock go then.
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
