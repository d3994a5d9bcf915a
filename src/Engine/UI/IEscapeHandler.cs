namespace CardField.Engine;

// A screen that answers the back key. At frame step 3 the topmost active one (drawn last) is asked
// first; when it answers true the key is taken: no handler beneath and no Input.GetKeyDown sees it
// that frame.
public interface IEscapeHandler
{
    bool OnEscape();
}
