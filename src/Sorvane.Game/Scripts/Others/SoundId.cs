namespace Sorvane.Game;

/// <summary>
/// The numbered sound effects by name: each number is the effect's place in the sound index
/// (assets/Audio/effects.json), which the audio manager's list follows. Play them through
/// <see cref="Sfx"/> or <see cref="AudioManager.PlaySoundEffect(int)"/>; numbers the index fills
/// with the silent tick are not listed.
/// </summary>
public static class SoundId
{
    public const int ZombieHit1 = 2;
    public const int ZombieHit2 = 3;
    public const int ButtonClick = 4;
    public const int ButtonHover = 5;
    public const int HeavyBallHit = 6;
    public const int ConeHit1 = 9;
    public const int ConeHit2 = 10;
    public const int BucketHit1 = 11;
    public const int BucketHit2 = 12;
    public const int Chew1 = 13;
    public const int Chew2 = 14;
    public const int SunCollected = 15;
    public const int ChickenSquawk = 16;
    public const int AngryRoar1 = 17;
    public const int AngryRoar2 = 18;
    public const int GhostWhoosh = 19;
    public const int BodyFall = 20;
    public const int PeaShot = 21;
    public const int PotatoMineBlast = 22;
    public const int SquashNotice = 23;
    public const int SquashSlam = 25;
    public const int BallRoll = 26;
    public const int BowlingHit1 = 27;
    public const int BowlingHit2 = 28;
    public const int TombstoneRise = 29;
    public const int Splat = 30;
    public const int ShovelDig = 31;
    public const int Planted = 32;
    public const int PlantDugOut = 33;
    public const int PlantEaten = 34;
    public const int VictoryFanfare = 36;
    public const int HandRiseLaugh = 37;
    public const int DefeatScream = 38;
    public const int CardPick = 39;
    public const int PoleVault = 52;
    public const int SunShroomGrow = 53;
    public const int ChomperBite = 54;
    public const int CherryBombBlast = 55;
    public const int Hypnotised = 57;
    public const int DoomShroomBlast = 58;
    public const int PopOff = 59;
    public const int FumePuff = 60;
    public const int CardRefused = 64;
    public const int TaskComplete = 65;
    /// <summary>A lawn tool taken from its slot (the glove and the fertilizer share it).</summary>
    public const int ItemPicked = 66;
    public const int TextPop1 = 67;
    public const int TextPop2 = 68;
    public const int TextPop3 = 69;
    public const int TextPop4 = 70;
    public const int TextPop5 = 71;
    public const int TextPop6 = 72;
    public const int TextBurst = 73;
    public const int Fertilizer = 74;
    public const int CornpultVoice1 = 75;
    public const int CornpultVoice2 = 76;
    public const int MowerStart = 77;
}
