/*
 * Gives a bot a two-word display name, an adjective followed by an animal, taken from two fixed
 * lists. The id is hashed to a number that is never negative, and its remainder by each list's
 * length picks the word. The same id therefore gives the same name as long as the lists stay as
 * they are. A missing id gets a random number in place of the hash.
 */
namespace Farreach.Game.Services.Users;

/// <summary>Names a bot after its id, the same in every run.</summary>
public static class BotNames
{
    /// <summary>
    /// Order and length are part of the result: adding, removing or moving a word renames existing
    /// bots. An entry must not contain a space, since Words splits there, hence HoneyBee.
    /// </summary>
    public static IReadOnlyList<string> animals { get; } =
        Words(
            """
            Ant Antelope Baboon Bat Bear Beaver Bison Bobcat Camel Cheetah Cobra Coyote Crane Dingo Dolphin Elk Falcon
            Ferret Fox Gazelle Gecko Giraffe Heron HoneyBee Ibex Jackal Koala Lemur Llama Lynx Marmot Moose Narwhal Ocelot
            Otter Panda Puffin Quail Raccoon Rhino Salmon Tapir Toucan Walrus Wombat Zebra
            """
        );

    /// <summary>
    /// The same rule on order and length holds here; a hyphen keeps a double word such as Blue-Eyed
    /// in one piece.
    /// </summary>
    public static IReadOnlyList<string> adjectives { get; } =
        Words(
            """
            Adorable Adventurous Aggressive Agreeable Acrobatic Agile Airborne Alert Amazing Amber Ambitious Ancient
            Artful Artistic Astute Athletic Atomic Awesome Balanced Bashful Blazing Blissful Blue-Eyed Bold Bouncy
            Brainy Brave Brawny Breezy Bright Brilliant Brisk Bronze Bubbly Bustling Busy Calm Candid Capable Carefree
            Careful Charming Cheeky Cheerful Chilly Chipper Classy Clever Clutch Colossal Comical Confident Cool
            Copper Cosmic Courageous Crafty Crimson Crisp Cunning Curious Dainty Dandy Dapper Daring Dashing Dauntless
            Dazzling Decisive Deft Devoted Diligent Dizzy Dreamy Driven Dusty Dynamic Eager Earnest Easy Elastic
            Electric Elegant Elusive Emerald Energetic Epic Fabulous Fair Faithful Famous Fancy Fearless Feisty Fierce
            Fiery Flashy Fleet Fleet-Footed Fluffy Flying Focused Frank Friendly Frisky Frosty Funky Fuzzy Gallant
            Gentle Giant Giddy Gifted Gleaming Glorious Golden Graceful Grand Gritty Groovy Gutsy Handy Happy Hardy
            Hasty Hearty Heroic Honest Hopeful Humble Hungry Hustling Icy Intrepid Inventive Jaunty Jazzy Jolly Joyful
            Jumpy Keen Kind Lanky Leaping Limber Lively Lofty Loud Loyal Lucky Lunar Magic Majestic Marvelous Mellow
            Merry Mighty Mindful Misty Modest Mystic Neat Nifty Nimble Noble Patient Peppy Perky Playful Plucky Poised
            Polished Polite Precise Prime Proud Quick Quiet Quirky Radiant Rapid Ready Regal Resolute Restless Roaring
            Robust Rowdy Royal Rugged Rusty Savvy Scrappy Serene Sharp Shiny Silent Silver Sincere Sleek Slick Sly
            Smooth Snappy Soaring Solar Spirited Springy Spry Steady Stellar Stormy Sturdy Sunny Swift Tall Tenacious
            Tidy Tireless Tough Trusty Upbeat Valiant Vigilant Vivid Wise Witty Zesty
            """
        );

    public static int numAnimals => animals.Count;
    public static int numAdjectives => adjectives.Count;

    /// <summary>
    /// With a null or empty id, repeated calls can return different names, so a caller that needs a
    /// stable one must keep it.
    /// </summary>
    public static string getBotName(string? botUserId)
    {
        // Computed by hand because string.GetHashCode varies between .NET processes. The sum may
        // overflow and turn negative, so the mask clears the sign bit to keep both indices valid.
        // For the id "a" the hash is 17 * 31 + 97 = 624, and 624 % 46 animals = 26, which is
        // Koala.
        var hash = string.IsNullOrEmpty(botUserId)
            ? Rng.Range(0, int.MaxValue)
            : botUserId.Aggregate(17, (sum, letter) => unchecked(sum * 31 + letter)) & int.MaxValue;
        return $"{adjectives[hash % numAdjectives]} {animals[hash % numAnimals]}";
    }

    /// <summary>
    /// Drops empty pieces, so extra spaces or blank lines in the lists add no empty word.
    /// </summary>
    private static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
