using DiamondTactics.Board;
using DiamondTactics.Engine.Core;
using DiamondTactics.Rules;
using DiamondTactics.Tests.Engine;

namespace DiamondTactics.Tests.Rules;

/// <summary>
/// A headless host whose frame routine plays the board's hit groups, with the exchange's
/// continuations registered on it. Each group that ends is recorded as "struck unit, hit kind,
/// continuation", in the order the board runs them.
/// </summary>
internal sealed class Exchange : IDisposable
{
    private readonly TestHost _host = new();
    private readonly HitStep _step;

    public Exchange(Match match)
    {
        this.match = match;
        match.board.RegisterAttackOperations(_host.host);
        _step = _host.host.AddController(new HitStep(match.board, groups, members), everyFrame: true);
    }

    public Match match { get; }

    public readonly List<(int unit, string hit, string next)> groups = new();

    /// <summary>The units of each ended group, in the order they were queued.</summary>
    public readonly List<int[]> members = new();

    public UIControl board => match.board;

    public Host host => _host.host;

    /// <summary>Arms the attack as the two taps do, starts it and plays frames until the board is idle.</summary>
    public void Attack(Unit attacker, Unit target)
    {
        board.selectedUnitMapId = attacker.mapId;
        board.selectedUnitMapId2 = target.mapId;
        board.clickCount = 2;
        board.attacking = true;
        attacker.Attack(target.mapId);
        PlayUntilIdle();
    }

    /// <summary>Arms a skill target as the two taps do, uses the slot's skill on it and plays frames until the board is idle.</summary>
    public void UseSkill(Unit user, int targetCell, byte slot)
    {
        var (x, y) = match.Xy(targetCell);
        board.selectedUnitMapId = user.mapId;
        board.selectedUnitMapId2 = targetCell;
        board.clickCount = 2;
        board.attacking = true;
        user.UseSkill(targetCell, x, y, slot);
        PlayUntilIdle();
    }

    public void PlayUntilIdle()
    {
        for (int frame = 0; frame < 1000; frame++)
        {
            _host.host.RunFrame();
            if (!board.shakingObject && !board.attacking && !_host.host.IsInvoking(Unit.ResetAttackingCallback))
            {
                return;
            }
            if (!board.shakingObject && board.sparkType == UIControl.WinGameSpark)
            {
                return;
            }
        }
        throw new InvalidOperationException("the exchange never came to rest");
    }

    public void Dispose() => _host.Dispose();

    private sealed class HitStep(UIControl board, List<(int unit, string hit, string next)> groups, List<int[]> members)
        : Controller
    {
        public override void Update()
        {
            var group = board.shakeObject;
            bool playing = board.shakingObject;
            bool decided = board.sparkType == UIControl.WinGameSpark;
            board.PlayHitGroup(host.deltaTime);
            if (playing && !board.shakingObject && group is [var first, ..])
            {
                string hit = first.effectframeArray[0] switch
                {
                    "Img/Effect/p0" => UnitObject.PhyHit,
                    "Img/Effect/b0" => "Buff",
                    _ => UnitObject.MagicHit,
                };
                // A death that decides the match ends the group with no continuation.
                bool endsMatch = !decided && board.sparkType == UIControl.WinGameSpark;
                groups.Add((first.objId, hit, endsMatch ? "" : first.callBackFunction));
                members.Add(group.Select(record => record.objId).ToArray());
            }
        }
    }
}
