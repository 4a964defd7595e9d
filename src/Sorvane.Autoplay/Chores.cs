namespace Sorvane.Autoplay;

/// <summary>
/// What every way of playing does alike: clicks through the first-play dialog, makes the card choice
/// when one is offered, picks up sun (unless it collects itself; red sun is left lying) and collects the trophy.
/// </summary>
public static class Chores
{
    /// <summary>Frames the hands rest after a dialog click, so Rura's line has begun before the next look.</summary>
    const int DialogPause = 10;

    /// <summary>Does one chore if one is due; false when there was none.</summary>
    public static bool Do(Field field, Hands hands, IReadOnlyList<string> wantedCards)
    {
        if (field.Trophy() is { } trophy)
        {
            hands.Click(Field.ScreenPoint(trophy.transform.position));
            hands.Wait(30);
            return true;
        }
        if (field.WaitingDialog() != null)
        {
            // The panel covers the whole view; the lawn's middle is as good a place as any.
            hands.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));
            hands.Wait(DialogPause);
            return true;
        }
        if (field.OpenChoice() is { } chooser) return Choose(chooser, hands, wantedCards);
        if (!GameManagement.CollectSun && field.Running && field.SunToPick().FirstOrDefault() is { } sun)
        {
            hands.Click(Field.ScreenPoint(sun.transform.position));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the wanted cards that are offered, in the order given, while slots are free; then confirms.
    /// The battle starts only with a card, so with none of them offered the first offered card is taken.
    /// </summary>
    static bool Choose(ChooseCardManager chooser, Hands hands, IReadOnlyList<string> wantedCards)
    {
        if (chooser.selectedCards.Count < chooser.availableCardPositions.Count)
        {
            foreach (string plant in wantedCards)
            {
                GameObject? card = chooser.waitingCards.FirstOrDefault(c => c != null && c.activeInHierarchy
                    && c.GetComponent<CardClickListener>()?.plant_Struct.plantName == plant);
                if (card == null) continue;
                hands.Click(Field.ScreenPoint(card));
                hands.Wait(6);
                return true;
            }
        }
        if (!chooser.StartAllowed() && chooser.waitingCards.FirstOrDefault(c => c != null && c.activeInHierarchy) is { } any)
        {
            hands.Click(Field.ScreenPoint(any));
            hands.Wait(6);
            return true;
        }
        hands.Click(Field.ScreenPoint(chooser.ExitButton!));
        hands.Wait(30);
        return true;
    }
}
