namespace Game.Tests.Support;

/// <summary>Where the checkout and the built executable are, seen from the test binaries.</summary>
public static class RepoPaths
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "CampusRumble.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("cannot find the checkout above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game executable's assembly, built in the same configuration as the tests.</summary>
    public static string AppAssembly
    {
        get
        {
            string config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<config>/net10.0/
            return Path.Combine(Root, "src", "App", "bin", config, "net10.0", "campus-rumble.dll");
        }
    }
}
