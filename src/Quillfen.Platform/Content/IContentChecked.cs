namespace Quillfen.Platform.Content;

/// <summary>
/// A content record with rules that span its fields or its entries (a range whose low end must stay below
/// its high end, ids that must be unique). The loader calls <see cref="Check"/> once the record's own
/// fields are read and range-checked, and its entries' checks have run.
/// </summary>
public interface IContentChecked
{
    void Check(ContentCheck check);
}
