namespace CardField.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Card Field");
        return 0;
    }
}
