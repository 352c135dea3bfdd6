/*
 * Chooses the painter for a frame from context.Kind.Figure alone: a humanoid gets a new
 * HumanoidPainter for the call, while the other families go to static painters.
 */
namespace DiamondTactics.Art.Units;

/// <summary>Hands a frame to the painter of its figure family.</summary>
internal static class Figures
{
    public static void Draw(FigureContext context)
    {
        switch (context.Kind.Figure)
        {
            case Figure.Humanoid:
                new HumanoidPainter(context).Draw();
                break;
            case Figure.Dummy:
            case Figure.Golem:
            case Figure.Slime:
            case Figure.Ghost:
                OddityPainter.Draw(context);
                break;
            case Figure.Catapult:
            case Figure.Cannon:
            case Figure.FourCannon:
                MachinePainter.Draw(context);
                break;
            case Figure.Dragon:
            case Figure.Hydra:
            case Figure.WaterDragon:
                DragonPainter.Draw(context);
                break;
            // A figure without a case above is painted as a beast, so a new member of Figure draws
            // something even before it is listed here.
            default:
                BeastPainter.Draw(context);
                break;
        }
    }
}
