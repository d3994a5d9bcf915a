using System.Globalization;
using CardField.Proofs;

// Kills the game's profile save at random moments and checks what is stored after each kill.
//   SaveKill [--kills N] [--seed S]   the proof (exit code 1 when a kill left no whole profile)
//   SaveKill loop FOLDER              saves the profile over and over until it is killed
if (args.Length == 2 && args[0] == "loop")
{
    return SaveKillLoop.Run(args[1]);
}
var kills = 100;
var seed = 1;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--kills": kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: SaveKill [--kills N] [--seed S] | SaveKill loop FOLDER");
            return 64;
    }
}
var result = SaveKillProof.Run(kills, seed, typeof(SaveKillLoop).Assembly.Location, Console.WriteLine);
Console.WriteLine(result.Summary);
return result.Passed ? 0 : 1;
