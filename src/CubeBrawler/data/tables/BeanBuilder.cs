namespace LocalModels;

/// <summary>What a table asks of its row class: new rows, and the file they come from.</summary>
public interface BeanBuilder
{
    /// <summary>A new, empty row of the same table.</summary>
    LocalBean createBean();

    /// <summary>The table's file name, without folder.</summary>
    string GetFilename();
}
