namespace CardField;

// The rule of each skill type. Each one runs inside the slot's skill routine, which has already
// checked the skill number and catches what a rule throws; a rule reaches the run through
// `PlayerDeck`, `Round`, `FieldCard`, `DeckCard`, `SkillValue`, `Checker` and `FilteredFields`.
public partial class CardSystem
{
    private void ActiveCreator(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveEgg(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveExodia(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveSummon(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveDevil(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveDestroyer(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveExplosion(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveGrow(int skillNum)
    {
        _ = skillNum;
    }

    private void ActiveGold(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveLegion(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveGeneral(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveKnight(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveAlchemist(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveRandom(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveWorker(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }

    private void ActiveOrigin(int skillNum)
    {
        if (!SlotGuard())
        {
            return;
        }
        _ = skillNum;
    }
}
