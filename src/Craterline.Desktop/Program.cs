using Craterline.Desktop.Hosting;
using Craterline.Engine.Storage;

namespace Craterline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Craterline: {e.Message}");
            return 2;
        }

        var folder = DataFolder.Prepare(options.DataFolder);
        if (!folder.IsUsable)
        {
            Console.Error.WriteLine(folder.Message);
            return 1;
        }

        using var host = new DesktopHost(options);
        return host.Run();
    }
}
