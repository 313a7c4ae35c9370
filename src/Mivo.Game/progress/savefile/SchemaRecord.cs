namespace Mivo.Game.Progress;

/// <summary>A class of the game library: one of the progress records, and the list class that holds it.</summary>
internal abstract class SchemaRecord : SchemaClass
{
    protected SchemaRecord(string name)
        : base(name, false)
    {
        List = new SchemaList(this);
    }

    /// <summary>The generic list of this record, as the members that hold several of them declare it.</summary>
    public SchemaList List { get; }

    /// <summary>An empty list of this record, as the fields that hold several of them are typed.</summary>
    public abstract System.Collections.IList NewList(int capacity);
}
