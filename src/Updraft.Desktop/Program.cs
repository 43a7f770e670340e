namespace Updraft.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        Console.WriteLine("Updraft");
        return 0;
    }
}
