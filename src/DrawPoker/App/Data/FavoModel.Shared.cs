namespace DrawPoker;

// Shared with the build's configuration check (src/DrawPoker.ConfigCheck), which compiles this file with the records
// and the checks, so it may use nothing else of the game.

public partial class FavoModel
{
    public const int GroupCount = 20;
    public const int GroupFavoCount = 10;
}
