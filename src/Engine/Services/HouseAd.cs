namespace CardField.Engine;

// What a house interstitial shows: a picture and one line of text, both chosen by the game.
public sealed record HouseAd(Sprite? Picture, string Line);
