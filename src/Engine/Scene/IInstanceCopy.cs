namespace CardField.Engine;

// A value inside a component that Instantiate copies rather than shares (event listener lists).
internal interface IInstanceCopy
{
    object CopyForInstance();
}
