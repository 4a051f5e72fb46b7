'use strict';
// The table's timers. On the real clock they are plain timeouts; on the manual clock time moves only when the
// driver advances it, and every timer due within the step fires in due order (ties in the order they were set).

function realClock() {
  const start = Date.now();
  return {
    now: () => Date.now() - start,
    later: (ms, f) => { const t = setTimeout(f, ms); return () => clearTimeout(t); },
    advance: () => { throw new Error('the real clock does not advance'); },
  };
}

function manualClock() {
  let now = 0;
  let seq = 0;
  let timers = [];
  const clock = {
    now: () => now,
    later: (ms, f) => {
      const t = { due: now + Math.max(0, ms), seq: seq++, f, live: true };
      timers.push(t);
      return () => { t.live = false; };
    },
    advance: (ms) => {
      const until = now + Math.max(0, ms);
      for (;;) {
        timers = timers.filter((t) => t.live);
        const due = timers.filter((t) => t.due <= until).sort((a, b) => a.due - b.due || a.seq - b.seq)[0];
        if (!due) break;
        due.live = false;
        now = Math.max(now, due.due);
        due.f();
      }
      now = until;
    },
  };
  return clock;
}

module.exports = { realClock, manualClock };
