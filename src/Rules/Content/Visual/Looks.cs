/*
 * Builds two fixed tables of character looks, one for the shop and one for the ladder, and hands
 * out entries by index. Both tables are made once, when the class is initialised: the helpers Man
 * and Woman supply a base look, and each row changes it through a with expression. Shop rows are
 * then finished, while ladder rows also pass through OnTheLadder, which checks them against
 * Levels.Opponents and copies name, shown name and size from there. The lookups only read the
 * finished arrays, and the gender lookups go through the look lookups, so they share the same
 * fallback. A failed ladder check surfaces as a TypeInitializationException on first use of either
 * table, so a bad opponent row also stops the shop characters from loading.
 */
using P = Snorvik.Content.Visual.Palette;

namespace Snorvik.Content.Visual;

/// <summary>The catalogue: the shop's player characters (0 and 1 free) and the 48 opponents of the ladder in
/// ladder order, each dressed after the line it says before the fight.</summary>
public static class Looks
{
    /// <summary>
    /// Taken from the array itself, so adding a row to Players raises it without another edit. With
    /// the ten rows below, the indexes that have a character of their own are 0 to 9, and index 10
    /// already falls back to character 0.
    /// </summary>
    public static int PlayerCount => Players.Length;
    /// <summary>
    /// A compile-time constant, so reading it does not build the tables, and an assembly that uses
    /// it keeps the old number until it is recompiled. It is not derived from Ladder: OnTheLadder
    /// compares the rows with Levels.Opponents.Count, and Opponent checks its index against
    /// Ladder.Length. A ladder that grows or shrinks therefore needs this number changed by hand
    /// along with the rows.
    /// </summary>
    public const int OpponentCount = 48;

    /// <summary>Shop character <paramref name="index"/>; an index outside the catalogue gives character 0.</summary>
    public static CharacterLook Player(int index) => index >= 0 && index < Players.Length ? Players[index] : Players[0];

    /// <summary>Ladder opponent <paramref name="index"/> (0..47); outside the ladder gives opponent 0. Its model name,
    /// shown name and size are the ladder's (<see cref="Levels.Opponents"/>), so the "GIANT" is the giant.</summary>
    public static CharacterLook Opponent(int index) => index >= 0 && index < Ladder.Length ? Ladder[index] : Ladder[0];

    /// <summary>
    /// Goes through Player rather than the array, so the gender belongs to the same character that
    /// Player would show for that index. For example, PlayerGender(-1) falls back to character 0,
    /// MAX, and gives Male.
    /// </summary>
    public static FighterGender PlayerGender(int index) => Player(index).Gender;
    /// <summary>
    /// Shares the fallback of Opponent, so OpponentGender(48) answers for opponent 0, the ghost
    /// hunter, and gives Male. The value was set by Man or Woman in the row and has been checked
    /// against the model name by OnTheLadder, so it agrees with the model.
    /// </summary>
    public static FighterGender OpponentGender(int index) => Opponent(index).Gender;

    // Opponents: the ladder fills in the name, the shown name and the size.
    private static CharacterLook Man(string name) => Man(name, "");
    /// <summary>
    /// For ladder rows only, because OnTheLadder overwrites the shown name afterwards. A shop row
    /// has to use the overload with two arguments, since no later step gives it a shown name.
    /// </summary>
    private static CharacterLook Woman(string name) => Woman(name, "");

    /// <summary>
    /// The prefix follows the naming of the ladder's models, where a leading "woman" marks a woman,
    /// so Man("Max", "MAX") is named "manMax". For a shop row this name is final; for a ladder row
    /// it is replaced by the opponent's ModelName. Build, hair and whatever else is not set here
    /// keep the defaults of CharacterLook until the row changes them.
    /// </summary>
    private static CharacterLook Man(string name, string shown) => new() { Name = "man" + name, DisplayName = shown, Gender = FighterGender.Male };
    /// <summary>
    /// Unlike Man, this also sets hair and a slimmer build, and a row that leaves them out inherits
    /// them: the diver and the skier have Long hair although their rows name no style. A value in a
    /// row replaces the base value and is not multiplied with it, so the dog walker's Girth = 1.1f
    /// gives 1.1, not 1.1 times 0.93, while her Muscle stays 0.88.
    /// </summary>
    private static CharacterLook Woman(string name, string shown) => new()
    {
        Name = "woman" + name, DisplayName = shown, Gender = FighterGender.Female, HairStyle = HairStyle.Long, Muscle = 0.88f, Girth = 0.93f,
    };

    /// <summary>
    /// The position in this array is the character's number, as used by Player. Inserting, removing
    /// or reordering rows gives existing numbers to other characters, so new ones belong at the
    /// end; row 0 is also the fallback for a bad index. These rows skip OnTheLadder, so name, shown
    /// name and gender come straight from Man or Woman and Scale keeps its default. Outfit pieces
    /// are joined with | into one value, and setting Outfit replaces the whole set. Kenji's Shoes
    /// repeat his Skin colour, so the two should change together.
    /// </summary>
    private static readonly CharacterLook[] Players =
    {
        Man("Max", "MAX") with { Top = P.Blue, Bottom = P.Navy, Accent = P.White, TopPattern = ClothPattern.Stripes, HairStyle = HairStyle.Spiky, Hair = P.HairBrown, Shoes = P.Red, Outfit = Outfit.LongPants, Mood = FaceMood.Grin },
        Woman("Mia", "MIA") with { Top = P.Pink, Bottom = P.Purple, Accent = P.White, TopPattern = ClothPattern.Dots, HairStyle = HairStyle.Ponytail, Hair = P.HairBlond, Eyes = P.EyeBlue, Shoes = P.White, Outfit = Outfit.LongPants },
        Man("Leo", "LEO") with { Skin = P.SkinBrown, Top = P.Orange, Bottom = P.Charcoal, Hat = HatStyle.Cap, HatColor = P.Teal, Accent = P.Yellow, HairStyle = HairStyle.Short, Hair = P.HairBlack, Outfit = Outfit.LongPants | Outfit.Headphones },
        Woman("Zoe", "ZOE") with { Skin = P.SkinDark, Top = P.Lime, Bottom = P.Navy, Accent = P.HotPink, HairStyle = HairStyle.Afro, Hair = P.HairBlack, Hat = HatStyle.Headband, HatColor = P.HotPink, Mood = FaceMood.Grin },
        Man("Bruno", "BRUNO") with { Girth = 1.3f, Muscle = 1.25f, Top = P.Red, Bottom = P.Denim, HairStyle = HairStyle.Bald, Outfit = Outfit.Beard | Outfit.LongPants, Hair = P.HairAuburn, Mood = FaceMood.Frown },
        Woman("Ivy", "IVY") with { Top = P.Black, Bottom = P.DarkRed, Accent = P.Red, TopPattern = ClothPattern.Plaid, BottomPattern = ClothPattern.Plaid, HairStyle = HairStyle.Mohawk, Hair = P.HairGreen, Outfit = Outfit.Boots | Outfit.Skirt, Shoes = P.Black },
        Man("Kenji", "KENJI") with { Skin = P.SkinTan, Top = P.White, Bottom = P.White, Accent = P.Black, HairStyle = HairStyle.Short, Hair = P.HairBlack, Hat = HatStyle.Headband, HatColor = P.Red, Outfit = Outfit.Belt | Outfit.LongPants | Outfit.LongSleeves, Shoes = P.SkinTan },
        Woman("Luna", "LUNA") with { Top = P.Sky, Bottom = P.Sky, Accent = P.Yellow, TopPattern = ClothPattern.Dots, BottomPattern = ClothPattern.Dots, HairStyle = HairStyle.Bob, Hair = P.HairAuburn, Hat = HatStyle.Nightcap, HatColor = P.Sky, Outfit = Outfit.LongPants | Outfit.LongSleeves, Shoes = P.Pink },
        Man("Otto", "OTTO") with { Top = P.Green, Bottom = P.Green, Accent = P.Cream, TopPattern = ClothPattern.Stripes, BottomPattern = ClothPattern.Stripes, HairStyle = HairStyle.Messy, Hair = P.HairRed, Hat = HatStyle.Nightcap, HatColor = P.Green, Outfit = Outfit.LongPants | Outfit.LongSleeves, Prop = HandProp.Mug, Shoes = P.Brown },
        Woman("Nova", "NOVA") with { Skin = P.SkinTan, Top = P.Violet, Bottom = P.Charcoal, Accent = P.Sky, HairStyle = HairStyle.Pigtails, Hair = P.HairBlue, Outfit = Outfit.LongPants | Outfit.Glasses, Mood = FaceMood.Grin, Shoes = P.Sky },
    };

    /// <summary>
    /// Rows are matched to Levels.Opponents.All by position, and the number in front of each row is
    /// that position. The name passed to Man or Woman only labels the row, because OnTheLadder
    /// replaces it; what counts is which helper is called, since that sets the gender being
    /// checked. Moving an opponent on the ladder means moving its row here too. Some rows repeat
    /// the skin colour on purpose-made parts of the look, such as Top for the boxer, kickboxer and
    /// underdog and Shoes for the cave people, so a new Skin needs the same change there.
    /// </summary>
    private static readonly CharacterLook[] Ladder = OnTheLadder(new CharacterLook[]
    {
        // 0 "...you've seen a ghost": a ghost hunter with his proton pack.
        Man("GhostHunter") with { Top = P.Sage, Bottom = P.Sage, Accent = P.Charcoal, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.AirTank | Outfit.Goggles | Outfit.Belt, HairStyle = HairStyle.Short, Shoes = P.Black },
        // 1 farm animals: the farmer.
        Man("Farmer") with { Top = P.Red, Accent = P.DarkRed, TopPattern = ClothPattern.Plaid, Bottom = P.Denim, Hat = HatStyle.Cowboy, HatColor = P.Straw, Outfit = Outfit.Overalls | Outfit.LongPants | Outfit.Boots | Outfit.Beard, Hair = P.HairGrey, Shoes = P.Brown },
        // 2 "little pup": the dog-walking granny.
        Woman("DogWalker") with { Top = P.Pink, Bottom = P.Purple, Accent = P.White, HairStyle = HairStyle.Bun, Hair = P.HairWhite, Outfit = Outfit.Glasses | Outfit.Skirt | Outfit.LongSleeves, Girth = 1.1f, Shoes = P.Brown },
        // 3 "fascinating creature": the scientist.
        Man("Scientist") with { Top = P.White, Bottom = P.Charcoal, Accent = P.Teal, HairStyle = HairStyle.Messy, Hair = P.HairWhite, Outfit = Outfit.LongCoat | Outfit.Glasses | Outfit.LongPants | Outfit.Tie, Prop = HandProp.Clipboard, Mood = FaceMood.Open },
        // 4 holds her breath: the diver.
        Woman("Diver") with { Top = P.Teal, Bottom = P.Teal, Hat = HatStyle.SwimCap, HatColor = P.Yellow, Outfit = Outfit.Goggles, Accent = P.Navy, Shoes = P.SkinLight },
        // 5 ten times faster: the sprinter.
        Man("Sprinter") with { Skin = P.SkinDark, Top = P.Yellow, Bottom = P.Green, Hat = HatStyle.Headband, HatColor = P.Green, HairStyle = HairStyle.Short, Hair = P.HairBlack, Shoes = P.Orange, Mood = FaceMood.Grin },
        // 6 the pirate.
        Man("Pirate") with { Top = P.DarkRed, Bottom = P.Black, Accent = P.Gold, TopPattern = ClothPattern.Plain, Hat = HatStyle.Tricorn, HatColor = P.Black, Hair = P.HairBlack, Outfit = Outfit.EyePatch | Outfit.Beard | Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots | Outfit.Belt, Prop = HandProp.Hook, Mood = FaceMood.Grin, Shoes = P.Black },
        // 7 the magician.
        Man("Magician") with { Top = P.Black, Bottom = P.Black, Accent = P.Red, Hat = HatStyle.TopHat, HatColor = P.Black, Outfit = Outfit.Cape | Outfit.BowTie | Outfit.Moustache | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves, Prop = HandProp.Wand, Hair = P.HairBlack },
        // 8 "Speed is what I need": the racing driver.
        Man("Racer") with { Top = P.Red, Bottom = P.Red, Accent = P.White, TopPattern = ClothPattern.Stripes, Hat = HatStyle.Racing, HatColor = P.Red, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Shoes = P.Black },
        // 9 running circles: the runner.
        Woman("Runner") with { Top = P.HotPink, Bottom = P.Charcoal, HairStyle = HairStyle.Ponytail, Hair = P.HairBrown, Hat = HatStyle.Headband, HatColor = P.White, Shoes = P.Lime, Mood = FaceMood.Grin },
        // 10 the police officer.
        Man("Policeman") with { Top = P.Navy, Bottom = P.Navy, Accent = P.Black, Hat = HatStyle.Police, HatColor = P.Navy, Outfit = Outfit.Badge | Outfit.Sunglasses | Outfit.Moustache | Outfit.Belt | Outfit.LongPants | Outfit.Tie, Hair = P.HairBrown, Mood = FaceMood.Flat },
        // 11 "just doing my job": the agent in black.
        Man("Agent") with { Skin = P.SkinBrown, Top = P.Black, Bottom = P.Black, Accent = P.Charcoal, Outfit = Outfit.Tie | Outfit.Sunglasses | Outfit.LongSleeves | Outfit.LongPants, HairStyle = HairStyle.Bald, Mood = FaceMood.Flat, Prop = HandProp.Briefcase },
        // 12 "is it hot in here": the diva.
        Woman("Diva") with { Top = P.Red, Bottom = P.Red, Accent = P.Gold, HairStyle = HairStyle.Long, Hair = P.HairBlond, Outfit = Outfit.Skirt | Outfit.Sunglasses, Shoes = P.Red, Mood = FaceMood.Grin },
        // 13 fight fire with fire: the firefighter.
        Man("Firefighter") with { Top = P.Charcoal, Bottom = P.Charcoal, Accent = P.Yellow, Hat = HatStyle.Firefighter, HatColor = P.Red, Outfit = Outfit.SafetyVest | Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots | Outfit.Gloves | Outfit.Moustache, Prop = HandProp.Axe, Shoes = P.Black },
        // 14 the last laugh: the jester.
        Man("Jester") with { Top = P.Yellow, Bottom = P.Blue, Accent = P.Red, TopPattern = ClothPattern.Dots, HairStyle = HairStyle.Afro, Hair = P.HotPink, Outfit = Outfit.PaleFace | Outfit.ClownNose | Outfit.BowTie | Outfit.LongPants, Mood = FaceMood.Grin, Shoes = P.Red, Girth = 1.15f },
        // 15 the sad clown without the suit: a mime.
        Man("SadClown") with { Top = P.White, Bottom = P.Black, Accent = P.Black, TopPattern = ClothPattern.Stripes, Hat = HatStyle.Beret, HatColor = P.Black, HairStyle = HairStyle.Bob, Hair = P.HairBlack, Outfit = Outfit.PaleFace | Outfit.Gloves | Outfit.LongPants | Outfit.LongSleeves, Mood = FaceMood.Frown },
        // 16 the cowboy.
        Man("Cowboy") with { Top = P.Sky, Bottom = P.Denim, Accent = P.Brown, Hat = HatStyle.Cowboy, HatColor = P.Brown, Outfit = Outfit.Moustache | Outfit.Belt | Outfit.Boots | Outfit.LongPants | Outfit.Scarf, Hair = P.HairBrown, Shoes = P.Brown, Mood = FaceMood.Grin },
        // 17 the cowgirl.
        Woman("Cowgirl") with { Top = P.Pink, Bottom = P.Denim, Accent = P.White, TopPattern = ClothPattern.Plaid, Hat = HatStyle.Cowboy, HatColor = P.HotPink, HairStyle = HairStyle.Pigtails, Hair = P.HairRed, Outfit = Outfit.Boots | Outfit.LongPants | Outfit.Belt, Shoes = P.Brown },
        // 18 "Mamma mia!": the chef.
        Man("Chef") with { Top = P.White, Bottom = P.Charcoal, Accent = P.Red, TopPattern = ClothPattern.Plain, Hat = HatStyle.Chef, HatColor = P.White, Outfit = Outfit.Moustache | Outfit.Scarf | Outfit.LongSleeves | Outfit.LongPants | Outfit.Apron, Hair = P.HairBlack, Girth = 1.25f, Mood = FaceMood.Open },
        // 19 knuckle sandwich: the boxer.
        Man("Boxer") with { Skin = P.SkinBrown, Top = P.SkinBrown, Bottom = P.Blue, Accent = P.White, HairStyle = HairStyle.Bald, Outfit = Outfit.BoxingGloves | Outfit.Belt, Muscle = 1.3f, Girth = 1.1f, Shoes = P.White, Mood = FaceMood.Frown },
        // 20 out of orbit: the astronaut.
        Man("Astronaut") with { Top = P.White, Bottom = P.White, Accent = P.Silver, Hat = HatStyle.Space, HatColor = P.White, Outfit = Outfit.AirTank | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots | Outfit.Badge, Shoes = P.Silver },
        // 21 "Houston, we have a problem": the other astronaut.
        Woman("Astronaut") with { Top = P.Orange, Bottom = P.Orange, Accent = P.White, Hat = HatStyle.Space, HatColor = P.White, HairStyle = HairStyle.Bob, Outfit = Outfit.AirTank | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Shoes = P.White, Mood = FaceMood.Open },
        // 22 the beaver joke: the lumberjack.
        Man("Lumberjack") with { Top = P.Red, Accent = P.Black, TopPattern = ClothPattern.Plaid, Bottom = P.Denim, Hat = HatStyle.Beanie, HatColor = P.Charcoal, Hair = P.HairBrown, Outfit = Outfit.Beard | Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots, Prop = HandProp.Axe, Muscle = 1.2f, Girth = 1.1f, Shoes = P.Brown, Mood = FaceMood.Grin },
        // 23 saw Paul Bunyan: the woodsman.
        Man("Woodsman") with { Top = P.Green, Accent = P.Black, TopPattern = ClothPattern.Plaid, Bottom = P.Brown, Hat = HatStyle.Cowboy, HatColor = P.Charcoal, Hair = P.HairAuburn, Outfit = Outfit.Beard | Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots, Prop = HandProp.Axe, Muscle = 1.2f, Girth = 1.1f, Shoes = P.Brown },
        // 24 the skier.
        Woman("Skier") with { Top = P.Sky, Bottom = P.Navy, Accent = P.White, Hat = HatStyle.Beanie, HatColor = P.Red, Outfit = Outfit.Goggles | Outfit.Scarf | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Prop = HandProp.SkiPole, Shoes = P.White, Girth = 1.05f },
        // 25 power plant accident: the hazmat suit.
        Man("HazmatWorker") with { Top = P.Hazmat, Bottom = P.Hazmat, Accent = P.Charcoal, Hat = HatStyle.Hazmat, HatColor = P.Hazmat, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots | Outfit.AirTank, Shoes = P.Charcoal, Girth = 1.15f },
        // 26 glad she wore the suit: the other hazmat suit.
        Woman("HazmatWorker") with { Top = P.White, Bottom = P.White, Accent = P.Blue, Hat = HatStyle.Hazmat, HatColor = P.White, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Shoes = P.Blue, Girth = 1.1f },
        // 27 the caveman.
        Man("Caveman") with { Top = P.Leopard, Bottom = P.Leopard, Accent = P.Brown, TopPattern = ClothPattern.Leopard, BottomPattern = ClothPattern.Leopard, HairStyle = HairStyle.Messy, Hair = P.HairBlack, Skin = P.SkinBrown, Outfit = Outfit.Beard, Prop = HandProp.Club, Muscle = 1.2f, Shoes = P.SkinBrown, Mood = FaceMood.Open },
        // 28 rub stone, make fire: the cavewoman.
        Woman("Cavewoman") with { Top = P.Leopard, Bottom = P.Leopard, Accent = P.Brown, TopPattern = ClothPattern.Leopard, BottomPattern = ClothPattern.Leopard, HairStyle = HairStyle.Messy, Hair = P.HairAuburn, Skin = P.SkinBrown, Outfit = Outfit.Skirt, Prop = HandProp.Torch, Shoes = P.SkinBrown, Mood = FaceMood.Grin },
        // 29 "Brainsss.": the zombie.
        Man("Zombie") with { Skin = P.SkinZombie, Top = P.Blue, Bottom = P.Brown, TopPattern = ClothPattern.Torn, BottomPattern = ClothPattern.Torn, HairStyle = HairStyle.Messy, Hair = P.HairBlack, Eyes = P.EyeRed, Outfit = Outfit.Stitches | Outfit.LongPants | Outfit.Tie, Accent = P.DarkRed, Mood = FaceMood.Open, Shoes = P.Charcoal },
        // 30 hungry for brains: the zombie woman.
        Woman("Zombie") with { Skin = P.SkinZombieGrey, Top = P.Purple, Bottom = P.Purple, TopPattern = ClothPattern.Torn, HairStyle = HairStyle.Messy, Hair = P.HairGrey, Eyes = P.EyeRed, Outfit = Outfit.Stitches | Outfit.Skirt, Accent = P.DarkRed, Mood = FaceMood.Open, Shoes = P.Charcoal },
        // 31 the ninja.
        Man("Ninja") with { Top = P.Black, Bottom = P.Black, Accent = P.Red, Hat = HatStyle.NinjaHood, HatColor = P.Black, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Belt | Outfit.Gloves, Shoes = P.Black, Mood = FaceMood.Flat },
        // 32 "you must first be a Ninja": the ninja woman.
        Woman("Ninja") with { Top = P.Purple, Bottom = P.Purple, Accent = P.Black, Hat = HatStyle.NinjaHood, HatColor = P.Purple, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Belt | Outfit.Gloves, Shoes = P.Black, Mood = FaceMood.Flat, Eyes = P.EyeGreen },
        // 33 business meeting: the businessman.
        Man("Businessman") with { Top = P.Grey, Bottom = P.Grey, Accent = P.Blue, Outfit = Outfit.Tie | Outfit.Glasses | Outfit.LongSleeves | Outfit.LongPants, HairStyle = HairStyle.Short, Hair = P.HairGrey, Prop = HandProp.Briefcase, Mood = FaceMood.Flat },
        // 34 Tesla stock: the businesswoman.
        Woman("Businesswoman") with { Top = P.Navy, Bottom = P.Navy, Accent = P.White, HairStyle = HairStyle.Bun, Hair = P.HairBlack, Skin = P.SkinBrown, Outfit = Outfit.Skirt | Outfit.LongSleeves | Outfit.Glasses, Prop = HandProp.Phone, Shoes = P.Black, Mood = FaceMood.Flat },
        // 35 the dad joke about stitches: the tailor.
        Man("Tailor") with { Top = P.Olive, Bottom = P.Navy, Accent = P.Cream, TopPattern = ClothPattern.Stripes, Outfit = Outfit.Glasses | Outfit.Moustache | Outfit.LongSleeves | Outfit.LongPants | Outfit.Belt, HairStyle = HairStyle.Short, Hair = P.HairBrown, Girth = 1.25f, Prop = HandProp.Mug, Mood = FaceMood.Grin },
        // 36 social distance: the nurse.
        Woman("Nurse") with { Top = P.Teal, Bottom = P.Teal, Accent = P.Sky, HairStyle = HairStyle.Ponytail, Hair = P.HairBlack, Skin = P.SkinTan, Outfit = Outfit.FaceMask | Outfit.Gloves | Outfit.LongPants, Shoes = P.White },
        // 37 float like a butterfly: the kickboxer.
        Man("Kickboxer") with { Skin = P.SkinDark, Top = P.SkinDark, Bottom = P.Red, Accent = P.Gold, BottomPattern = ClothPattern.Plain, HairStyle = HairStyle.Short, Hair = P.HairBlack, Hat = HatStyle.Headband, HatColor = P.Red, Outfit = Outfit.Belt | Outfit.Gloves, Muscle = 1.3f, Shoes = P.White, Mood = FaceMood.Grin },
        // 38 never give up: the coach.
        Woman("Coach") with { Top = P.Blue, Bottom = P.Blue, Accent = P.White, TopPattern = ClothPattern.Stripes, Hat = HatStyle.Cap, HatColor = P.Blue, HairStyle = HairStyle.Ponytail, Hair = P.HairBrown, Outfit = Outfit.Whistle | Outfit.LongSleeves | Outfit.LongPants, Prop = HandProp.Clipboard, Shoes = P.White },
        // 39 Bob the Builder can't fix you: the construction worker.
        Man("Builder") with { Top = P.White, Bottom = P.Denim, Accent = P.Orange, Hat = HatStyle.HardHat, HatColor = P.Yellow, Outfit = Outfit.SafetyVest | Outfit.LongPants | Outfit.Boots | Outfit.Belt | Outfit.Gloves, Prop = HandProp.Wrench, Muscle = 1.15f, Girth = 1.15f, Shoes = P.Brown },
        // 40 safety first: the site engineer.
        Woman("Engineer") with { Top = P.Blue, Bottom = P.Charcoal, Accent = P.Lime, Hat = HatStyle.HardHat, HatColor = P.White, HairStyle = HairStyle.Ponytail, Hair = P.HairBlond, Outfit = Outfit.SafetyVest | Outfit.Goggles | Outfit.LongPants | Outfit.Boots | Outfit.Gloves, Prop = HandProp.Clipboard, Shoes = P.Brown },
        // 41 three years away: the soldier.
        Man("Soldier") with { Top = P.Camo, Bottom = P.Camo, Accent = P.Brown, TopPattern = ClothPattern.Camo, BottomPattern = ClothPattern.Camo, Hat = HatStyle.Army, HatColor = P.Olive, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots | Outfit.Belt | Outfit.AirTank, Shoes = P.Black, Mood = FaceMood.Flat, Muscle = 1.1f },
        // 42 "we fight every day": the soldier woman.
        Woman("Soldier") with { Top = P.Olive, Bottom = P.Olive, Accent = P.Brown, TopPattern = ClothPattern.Camo, BottomPattern = ClothPattern.Camo, Hat = HatStyle.Beret, HatColor = P.DarkGreen, HairStyle = HairStyle.Bun, Hair = P.HairBrown, Skin = P.SkinBrown, Outfit = Outfit.LongSleeves | Outfit.LongPants | Outfit.Boots | Outfit.Belt, Shoes = P.Black, Mood = FaceMood.Frown },
        // 43 can't vibe without an upgrade: the cyborg.
        Man("Cyborg") with { Skin = P.SkinCyborg, Top = P.Charcoal, Bottom = P.Charcoal, Accent = P.Lime, HairStyle = HairStyle.Bald, Outfit = Outfit.Armor | Outfit.Goggles | Outfit.Headphones | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Shoes = P.Charcoal, Mood = FaceMood.Flat },
        // 44 sets the trends: the influencer.
        Woman("Influencer") with { Top = P.Violet, Bottom = P.White, Accent = P.HotPink, HairStyle = HairStyle.Long, Hair = P.HairPink, Outfit = Outfit.Sunglasses | Outfit.Skirt | Outfit.Boots, Prop = HandProp.Phone, Shoes = P.HotPink, Mood = FaceMood.Grin },
        // 45 doesn't know when to give up: the underdog, a little luchador.
        Man("Underdog") with { Skin = P.SkinTan, Top = P.SkinTan, Bottom = P.Green, Accent = P.Gold, Hat = HatStyle.Luchador, HatColor = P.Green, Outfit = Outfit.Belt | Outfit.Boots | Outfit.Cape, Muscle = 1.3f, Girth = 1.1f, Shoes = P.Green, Mood = FaceMood.Grin },
        // 46 "grow as tall as me": the giant, a head and more above everyone, in his basketball kit.
        Man("Giant") with { Skin = P.SkinDark, Top = P.Orange, Bottom = P.Orange, Accent = P.White, HairStyle = HairStyle.Short, Hair = P.HairBlack, Hat = HatStyle.Headband, HatColor = P.White, Prop = HandProp.Basketball, Muscle = 1.25f, Girth = 1.15f, Shoes = P.White, Mood = FaceMood.Grin },
        // 47 the final boss: the Dubstep Knight.
        Man("DubstepKnight") with { Top = P.Charcoal, Bottom = P.Charcoal, Accent = P.Violet, Hat = HatStyle.Knight, HatColor = P.Silver, Outfit = Outfit.Armor | Outfit.Headphones | Outfit.Cape | Outfit.LongSleeves | Outfit.LongPants | Outfit.Gloves | Outfit.Boots, Muscle = 1.25f, Shoes = P.Black },
    });

    /// <summary>
    /// Turns the plain rows into finished opponents: first the count is checked, then each row is
    /// paired with its opponent, checked for gender and copied with the opponent's data. The array
    /// passed in is left unchanged and a new one of the same length and order is returned. It runs
    /// inside the initialiser of Ladder, so Ladder is still null while it works. Code that runs
    /// while Levels.Opponents is being set up must therefore not call Opponent or OpponentGender.
    /// </summary>
    private static CharacterLook[] OnTheLadder(CharacterLook[] looks)
    {
        // Must come before the pairing, which walks the looks and not the opponents. With 47 looks
        // for 48 opponents the loop would finish without complaint, and Opponent(47) would then
        // quietly return the look of opponent 0. With one look too many, the loop would ask for an
        // opponent beyond the end of the ladder. Stopping here gives a message with both counts
        // instead.
        if (looks.Length != Levels.Opponents.Count) throw new InvalidOperationException($"{looks.Length} opponent looks for {Levels.Opponents.Count} opponents");
        // This form of Select passes the row's position as i, which is the only link between a
        // look and its opponent. Select alone would do nothing yet; ToArray at the end runs every
        // row at once, so a mismatch is thrown during initialisation and not later in a fight. The
        // first bad row ends the run, so further mismatches show up only after that one is
        // corrected.
        return looks.Select((look, i) =>
        {
            // Pairs by position and not by name, so the label in the row is not compared with
            // ModelName. Look 46, for instance, gets whatever name and size opponent 46 has on the
            // ladder.
            var opponent = Levels.Opponents.All[i];
            // The test has to be for "woman" at the start, because "woman" itself contains "man"
            // and a male name may end in it: a model called "manWoodsman" is male, one called
            // "womanDiver" is female. Case is ignored and the comparison does not depend on the
            // system's language. A name with any other beginning counts as male, so a new female
            // model needs the prefix.
            var gender = opponent.ModelName.StartsWith("woman", StringComparison.OrdinalIgnoreCase) ? FighterGender.Female : FighterGender.Male;
            // Catches many rows that have slipped out of place, because men and women alternate
            // irregularly along the ladder. Swapping rows 2 and 3, the granny and the scientist,
            // would stop at opponent 2. Swapping rows 0 and 1, both men, passes, so the order
            // within one gender rests on the rows being kept in ladder order.
            if (gender != look.Gender) throw new InvalidOperationException($"opponent {i} ({opponent.ModelName}) is dressed as the other sex");
            // The with expression makes a copy in which just these three values come from the
            // ladder; clothes, colours, hair, mood, Muscle and Girth stay as the row set them. A
            // Name, DisplayName or Scale written in a row would be lost here, so an opponent's
            // size is changed in Levels. The giant shows the split: his Girth of 1.15 and Muscle
            // of 1.25 are from his row, his Scale from opponent.Size. Gender needs no copying, as
            // the check above has just shown both sides to be equal.
            return look with { Name = opponent.ModelName, DisplayName = opponent.DisplayName, Scale = opponent.Size };
        }).ToArray();
    }
}
