// Placeholder entry point so the solution builds until the room server lands.
internal static class Program
{
    private static void Main()
    {
    }
}
