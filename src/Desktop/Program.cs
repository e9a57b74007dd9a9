// Placeholder entry point so the solution builds until the desktop host lands.
internal static class Program
{
    private static void Main()
    {
    }
}
