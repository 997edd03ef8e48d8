namespace Biaoju.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("万安镖局: the desktop host is being built.");
        return 0;
    }
}
