using Tethervale.CacheWriter;

// Kills a process that writes the request cache, again and again, and checks the file after each kill.
//   write <data folder> <first id>   the child: appends numbered requests and keeps retrying them, printing each id once written
//   kills <data folder> <runs>       the driver: runs and kills children, then prints one summary line
return args switch
{
    ["write", var folder, var first] => CacheChild.Run(folder, int.Parse(first, System.Globalization.CultureInfo.InvariantCulture)),
    ["kills", var folder, var runs] => KillDriver.Run(folder, int.Parse(runs, System.Globalization.CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: write <data folder> <first id> | kills <data folder> <runs>");
    return 2;
}
