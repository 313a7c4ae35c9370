namespace Mivo.Game.Content;

/// <summary>A level picture; its number names the picture and layout resources.</summary>
public class GameMasterLevel
{
    public int level;
    public string name;
    public int minHouse;

    public GameMasterLevel(int level, string name, int minHouse)
    {
        this.level = level;
        this.name = name;
        this.minHouse = minHouse;
    }
}
