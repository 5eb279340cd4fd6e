namespace Whiskerspell.Battle;

/// <summary>The grade letter a battle earns, by its exact grade points.</summary>
public static class Grades
{
    public static string Letter(int gradePoints) => gradePoints switch
    {
        10 => "A+",
        9 => "A",
        8 => "B+",
        7 => "B",
        6 => "C+",
        5 => "C",
        4 => "D",
        _ => "F",
    };
}
