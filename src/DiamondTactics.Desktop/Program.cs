namespace DiamondTactics.Desktop;

public static class Program
{
    public static void Main()
    {
        using var backend = new RaylibBackend();
        var canvas = new DiamondTactics.Engine.Ui.Canvas(backend.ScreenWidth, backend.ScreenHeight);
        while (!backend.CloseRequested)
        {
            backend.BeginFrame();
            backend.Render(canvas);
        }
    }
}
