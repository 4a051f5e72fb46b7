'use strict';
// A Rummy table for the tests and for playing in the window: the user and up to five robots at one table that keeps
// its state and reacts. It listens on 127.0.0.1, answers the client's "req" text with "res" envelopes sealed by the
// Rummy cipher ({"0": Base64(AES-256-CBC, zero IV, of {"en","data"})}) and echoes "HB".
//
//   node table.js [--port 3000] [--config FILE] [--seed N] [--deal FILE] [--seats 2|4|6] [--robots 1..5]
//                 [--clock real|manual] [--finish-turn N] [--robot-ms MS]
//
//   --config FILE   the program's configuration: its "CipherKey" seals every "res" (never printed); default the
//                   repository's config/default.json
//   --seed N        the shuffle of two decks with two printed jokers ("j-0-0", "j-0-1"); robots follow it (1)
//   --deal FILE     a JSON deal, or a list of them for the first rounds: { "hands": [[user's 13], [robot 1's 13],
//                   ...], "wild": card, "open": card, "closed": [the top of the closed deck, first drawn first],
//                   "dealer": seat (the toss's winner otherwise), "drops": [robot seats that drop at their first turn] };
//                   missing parts come from the seed
//   --seats, --robots  the table's seat count (4) and its robots (seats - 1)
//   --clock manual  timers move only on {"advance": ms} stdin lines, each answered with
//                   { kind: "clock", now, res } (the table's time and the count of "res" sent on the user's link)
//   --finish-turn N the first robot is dealt a ready hand and finishes at its N-th turn (3), so every round ends
//   --robot-ms MS   a robot's pause before each move (1500)
//
// Stdout: one JSON line per fact, as server.js prints them ("listening", "connect", "event" with the request's
// text, the sign-in's "rfc", "ue", "Password" and "utoken" as "***", "disconnect"), plus { kind: "res", conn, en, data } for every envelope sent (in clear) and
// { kind: "lost", en, data } for an envelope due while the user has no link, and
// { kind: "denied", en, why } for a refused request (out of turn, a card not held, a repeat), which gets no answer.
// Stdin: {"advance": ms} on the manual clock, or a JSON array of server.js steps for the user's link
// ({ emit, sealed: [m...], key }, { emit, args }, { raw }, { disconnect: true }, { close: true }). It ends when
// stdin closes.
//
// Events (keys in order; what reads them):
//   DONE    {}                                       the connection greeting: the client signs in
//   SP      _id un pp Chips totalcash counters.lvc club op phn user_avatar unlock.tournament
//           unlock.playwithfriend rfl game_mode tbid rejoin reconnectFlag no_of_spot ult
//                                                    the sign-in reply; rejoin 1 and tbid when the user sits at a
//                                                    live table, and the client asks "RJT"
//   GGC     RABU STT FNS PING_INTERVAL PONG_TIMER    server settings: the turn (STT) and declare (FNS) seconds the
//                                                    table itself keeps
//   GTI     ms minS ap tst firstPick rndsts _ip mode tci hint gt _id bv pv [pt | deals round tie] pi[]
//           pi[]: si uid un ppi Chips totalCash dps tdps tScore s secTime sort
//                                                    the table snapshot (find reply, switch, and "RJT": then the
//                                                    user's pi entry has "cards" and "gCards", the last "SCD"
//                                                    groups, and the snapshot stdP wildCard oDeck dealer turn Timer
//                                                    secT trnuid [fnsPlayer asi] for the restore; "tst" the phase)
//   JT      si uid un ppi Chips totalCash dps tdps tScore s secTime sort ap    a seat is taken
//   RTS     timer [round tdps newgame tie] [bv next maxbv cutCash]             the countdown to a round
//   CBV     pv prize bv                              a pool, deals or classic game collects its boot (points too)
//   SDS     toss dealer tcards[uid si tcard]         the toss, a table's first round; "dealer" is the winner
//   SDC     dealer wildCard tCard                    the dealer badge, the wild card, the open card
//   SMC     cards                                    the user's 13 cards (to a playing user only)
//   UTS     uid si t time firstPick [bv next maxbv]  a turn; "t" and "time" the seat's time bank balance;
//                                                    "firstPick" true on a round's first turn only
//   STS     uid si t time                            the turn ran out: the time bank runs from its balance;
//                                                    a move made meanwhile costs it the seconds it ran; each
//                                                    deal gives every seat a full bank again
//   TUT     si uid ctth                              the bank ran out too; "ctth" the picked card when 14 are held
//   PFCD, PFOD  si uid card                          a pick from the closed / open deck
//   DSCRD   si uid card finish cdd                   a discard
//   FNS     si uid card t asi                        a finish: "t" declare seconds, "asi" every seat still playing
//   DECL    si uid ps cutch bv                       a seat declared: its points and the chips it cuts
//   INDECL  si uid ocard asi sort[uid sort]          an invalid declaration: the finish card goes to the open
//                                                    deck and play resumes with the next seat
//   DRC     si uid dps                               a drop: 20 before the seat's first pick, 40 after
//   WD      tst pv win wildCard [round dealwin] pi[uid un s ps wc dps tdps [tScore | pts] si ppi dCards]   the result;
//           "dps" the total in points and pool, "tScore" in deals and classic, "pts" in raise; "dealwin" the
//           winners' seats at a deals game's end
//   LT      si uid ap flag leave tst                 a seat leaves ("" the user's exit, "switch", "lostPool")
//   STNDUP  si uid;  JNBK  si uid;  UTC  si uid chips totalCash upc (raise);  DC  dscd;  LASTDEAL (the last WD);
//   SWINF   tbid;  REFRESH, GS, GPTI, RPD  echoes of the request's data
// Requests recorded without an answer: SCD (the user's groups, kept for the score and a rejoin), SORT, RAP.
//
// Round flow: the find request (FTAJC points, FTAJPMC pool at its "pt", FTAJDMC deals, FTAJRMC raise, FTAJCMC
// classic) seats the user with the first robot ("GTI"); the others "JT". "RTS" (10 s, 6 s after a result), then
// "CBV" at a game's first round, "SDS" at the table's first round, "SDC", "SMC", and turns from the dealer's left.
// Robots pick from the closed deck and throw what they picked; the ready robot finishes. A finish opens the
// declarations: every seat still playing declares within FNS seconds (robots after a pause, the user by its "DECL"
// or, when the time runs out, with its last "SCD" groups); then "WD". One player left ends the round at once.
//
// Scores are the table's: a loser's points are its hand's deadwood (the client's rule, capped at 80), a drop 20 or
// 40, the winner 0; chips = points x point value ("bv"); the winner takes what the losers cut.
// Game ends: points after each round; pool when one player is left at or under "pt" (a seat over it gets "LT"
// "lostPool" right after that "WD"); deals after "deals" deals (2, "dealwin" naming the winner's seat); raise when the round at "maxbv" ends, "bv"
// climbing by "next" each round; classic after 3 rounds. A new game follows 6 s after a game's last "WD".

const crypto = require('crypto');
const fs = require('fs');
const http = require('http');
const path = require('path');
const readline = require('readline');
const melds = require('./table/melds');
const { realClock, manualClock } = require('./table/clock');

// ---------------- options ----------------

const argv = process.argv.slice(2);
const opt = { port: 3000, config: path.join(__dirname, '..', '..', 'config', 'default.json'), seed: 1, deal: null, seats: 4, robots: null, clock: 'real', finishTurn: 3, robotMs: 1500 };
for (let i = 0; i < argv.length; i++) {
  const a = argv[i];
  const v = () => argv[++i];
  if (a === '--port') opt.port = Number(v());
  else if (a === '--config') opt.config = v();
  else if (a === '--seed') opt.seed = Number(v());
  else if (a === '--deal') opt.deal = v();
  else if (a === '--seats') opt.seats = Number(v());
  else if (a === '--robots') opt.robots = Number(v());
  else if (a === '--clock') opt.clock = v();
  else if (a === '--finish-turn') opt.finishTurn = Number(v());
  else if (a === '--robot-ms') opt.robotMs = Number(v());
  else fail(`unknown option ${a}`);
}
if (![2, 4, 6].includes(opt.seats)) fail('--seats is 2, 4 or 6');
if (opt.robots === null) opt.robots = opt.seats - 1;
if (!(opt.robots >= 1 && opt.robots <= Math.min(5, opt.seats - 1))) fail('--robots is 1 to 5, fewer than the seats');
if (!['real', 'manual'].includes(opt.clock)) fail('--clock is real or manual');

function fail(message) {
  process.stderr.write(`table.js: ${message}\n`);
  process.exit(2);
}

let key;
try {
  key = JSON.parse(fs.readFileSync(opt.config, 'utf8')).CipherKey;
} catch (e) {
  fail(`the configuration ${opt.config} does not read: ${e.message}`);
}
if (typeof key !== 'string' || Buffer.byteLength(key, 'ascii') !== 32) fail('the configuration has no 32-character "CipherKey"');

let deals = [];
if (opt.deal) {
  try {
    const d = JSON.parse(fs.readFileSync(opt.deal, 'utf8'));
    deals = Array.isArray(d) ? d : [d];
  } catch (e) {
    fail(`the deal ${opt.deal} does not read: ${e.message}`);
  }
}

const clock = opt.clock === 'manual' ? manualClock() : realClock();
const out = (fact) => process.stdout.write(JSON.stringify(fact) + '\n');

// ---------------- the seeded shuffle ----------------

let seed = opt.seed >>> 0;
function random() {
  seed = (seed + 0x6d2b79f5) >>> 0;
  let t = seed;
  t = Math.imul(t ^ (t >>> 15), t | 1);
  t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
  return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
}

const SUITS = ['k', 'l', 'c', 'f'];
function freshDeck() {
  const deck = [];
  for (let d = 0; d < 2; d++) {
    for (const s of SUITS) for (let n = 1; n <= 13; n++) deck.push(`${s}-${n}-${d}`);
    deck.push(`j-0-${d}`);
  }
  for (let i = deck.length - 1; i > 0; i--) {
    const j = Math.floor(random() * (i + 1));
    [deck[i], deck[j]] = [deck[j], deck[i]];
  }
  return deck;
}

function take(deck, card) {
  const i = deck.indexOf(card);
  if (i >= 0) deck.splice(i, 1);
  return card;
}

// A ready hand of 13 from the deck's second copy: three pure sequences and a set of a number that is not wild.
function readyHand(deck, wildNumber) {
  const [a, b, c, d] = SUITS;
  const hand = [];
  const run = (suit, from, len) => { for (let n = from; n < from + len; n++) hand.push(take(deck, `${suit}-${n}-1`)); };
  run(a, 1, 4);
  run(b, 5, 3);
  run(c, 8, 3);
  const n = [11, 12, 13].find((x) => x !== wildNumber);
  for (const s of [a, b, d]) hand.push(take(deck, `${s}-${n}-1`));
  return hand;
}

// ---------------- the link ----------------

const USER = { uid: '5f1c0a9e8b3d2a0017c4e001', un: 'Guest 4821', ppi: 'avatar2' };
const ROBOTS = [
  { uid: 'u-ravi', un: 'Ravi', ppi: 'avatar7' },
  { uid: 'u-mira', un: 'Mira', ppi: 'avatar12' },
  { uid: 'u-noor', un: 'Noor', ppi: 'avatar19' },
  { uid: 'u-arjun', un: 'Arjun', ppi: 'avatar5' },
  { uid: 'u-kiran', un: 'Kiran', ppi: 'avatar15' },
];
const STT = 30;
const FNS_SECONDS = 45;
const BANK = 15;

let connections = 0;
let link = null; // { conn, socket, sent: the "res" envelopes sent on it }

function seal(message, k) {
  const cipher = crypto.createCipheriv('aes-256-cbc', Buffer.from(k || key, 'ascii'), Buffer.alloc(16));
  const text = typeof message === 'string' ? message : JSON.stringify(message);
  return Buffer.concat([cipher.update(text, 'utf8'), cipher.final()]).toString('base64');
}

function send(en, data) {
  // Without a link the table plays on; what it would have sent is recorded as lost.
  if (!link) return out({ kind: 'lost', en, data });
  link.socket.emit('res', { 0: seal({ en, data }) });
  link.sent++;
  out({ kind: 'res', conn: link.conn, en, data });
}

function deny(en, why) {
  out({ kind: 'denied', en, why });
}

// ---------------- the table ----------------

let table = null;
let lastResult = null;

const VARIANTS = { FTAJC: 'Points', FTAJPMC: 'Pool', FTAJDMC: 'Deal', FTAJRMC: 'Raise', FTAJCMC: 'Classic' };

function newTable(variant, pt) {
  const seats = [{ si: 0, ...USER, robot: false }];
  for (let r = 0; r < opt.robots; r++) seats.push({ si: r + 1, ...ROBOTS[r], robot: true });
  for (const s of seats) Object.assign(s, { status: 'playing', hand: [], total: 0, picks: 0, turns: 0, bank: BANK, groups: null, declared: null });
  return {
    id: `t-${700 + Math.floor(random() * 100)}`,
    variant, pt: variant === 'Pool' ? (pt === 201 ? 201 : 101) : 0, deals: 2, classicRounds: 3,
    seats, rounds: 0, gameRound: 0, dealer: 0, deck: [], open: [], wild: null, turn: null, phase: 'waiting',
    bv: variant === 'Raise' ? 5 : 1, next: 5, maxbv: 15, timers: [], finisher: null, finishCard: null, gameOver: false,
  };
}

// Timers of the table, dropped with it (a leave, a switch) so nothing fires into a table that is gone.
function later(ms, f) {
  const t = table;
  const cancel = clock.later(ms, () => { if (table === t) f(); });
  if (t) t.timers.push(cancel);
  return cancel;
}

function dropTable() {
  if (!table) return;
  for (const cancel of table.timers) cancel();
  table = null;
}

const seatOf = (si) => table.seats.find((s) => s.si === si);
const userSeat = () => table.seats[0];
const playing = () => table.seats.filter((s) => s.status === 'playing');
const wildNumber = () => (table.wild ? melds.parse(table.wild).number : null);

function pi(s) {
  return { si: s.si, uid: s.uid, un: s.un, ppi: s.ppi, Chips: 1500, totalCash: 250, dps: s.total, tdps: table.pt || s.total, tScore: s.total, s: s.status === 'left' ? 'leave' : s.status, secTime: s.bank, sort: true };
}

function gti(rejoin) {
  const TST = { waiting: '', timer: 'RoundTimerStarted', dealing: 'StartDealingCard', playing: 'RoundStarted', finishing: 'Finished', declaring: 'Finished', result: 'winnerDeclared' };
  const d = {
    ms: opt.seats, minS: 2, ap: table.seats.filter((s) => s.status !== 'left').length, tst: TST[table.phase],
    firstPick: false, rndsts: table.gameRound > 1 ? 'newgame' : '', _ip: 0, mode: 'cash', tci: '', hint: true, gt: table.variant, _id: table.id, bv: table.bv, pv: table.bv * 80,
  };
  if (table.variant === 'Pool') d.pt = table.pt;
  if (table.variant === 'Deal') Object.assign(d, { deals: String(table.deals), round: String(Math.max(1, table.gameRound)), tie: false });
  if (table.variant === 'Raise') Object.assign(d, { next: table.next, maxbv: table.maxbv });
  d.pi = (rejoin ? table.seats.filter((s) => s.status !== 'left') : table.seats.slice(0, 2)).map(pi);
  if (rejoin) {
    // The user's own entry carries its hand and its last "SCD" groups; the clock fields say what runs and for how long.
    const u = userSeat();
    const me = d.pi.find((p) => p.si === u.si);
    if (me) Object.assign(me, { cards: u.hand.slice(), gCards: u.groups || [u.hand.slice()] });
    const turn = table.turn;
    const now = clock.now();
    let timer = 0;
    let secT = false;
    if (table.phase === 'timer') timer = Math.max(0, Math.ceil((table.timerEnds - now) / 1000));
    else if (table.phase === 'finishing' || table.phase === 'declaring') timer = Math.max(0, FNS_SECONDS - (now - table.finishedAt) / 1000);
    else if (turn && turn.bankFrom !== undefined) {
      secT = true;
      timer = Math.max(0, seatOf(turn.si).bank - Math.ceil((now - turn.bankFrom) / 1000));
    } else if (turn) timer = Math.max(0, STT - Math.floor((now - turn.startedAt) / 1000));
    Object.assign(d, {
      stdP: table.seats.filter((s) => s.status === 'standup').map((s) => ({ uid: s.uid })), wildCard: table.wild || '', oDeck: table.open.slice(),
      dealer: table.dealer, turn: turn ? turn.si : -1, Timer: timer, secT, trnuid: turn ? seatOf(turn.si).uid : '',
    });
    if (table.phase === 'finishing' || table.phase === 'declaring') Object.assign(d, { fnsPlayer: table.finisher, asi: playing().map((s) => s.si) });
  }
  return d;
}

function find(en, data) {
  if (table && userSeat().status !== 'left') return deny(en, 'the user already sits at a table');
  table = newTable(VARIANTS[en], Number(data.pt));
  send('GTI', gti(false));
  let at = 300;
  for (const s of table.seats.slice(2)) {
    later(at, () => send('JT', { ...pi(s), ap: table.seats.indexOf(s) + 1 }));
    at += 300;
  }
  later(at, startRound);
}

function startRound() {
  const t = table;
  if (t.gameOver) newGame();
  t.rounds++;
  t.gameRound++;
  t.phase = 'timer';
  const d = { timer: 10 };
  if (t.variant === 'Deal' || t.variant === 'Classic') Object.assign(d, { round: String(t.gameRound), tdps: t.variant === 'Deal' ? 80 * t.deals : 0, newgame: t.gameRound === 1, tie: false });
  if (t.variant === 'Raise') Object.assign(d, { bv: t.bv, next: t.next, maxbv: t.maxbv });
  send('RTS', d);
  t.timerEnds = clock.now() + 10000;
  later(10000, deal);
}

function newGame() {
  const t = table;
  t.gameOver = false;
  t.gameRound = 0;
  if (t.variant === 'Raise') t.bv = 5;
  for (const s of t.seats) if (s.status !== 'left' || s.robot) Object.assign(s, { status: 'playing', total: 0 });
}

function deal() {
  const t = table;
  const fixed = deals[t.rounds - 1] || {};
  t.phase = 'dealing';
  for (const s of t.seats) {
    if (s.status === 'drop' || s.status === 'declare') s.status = 'playing';
    Object.assign(s, { hand: [], picks: 0, turns: 0, groups: null, declared: null, bank: BANK });
  }
  t.finisher = null;
  t.finishCard = null;
  t.deck = freshDeck();
  t.wild = take(t.deck, fixed.wild || t.deck.find((c) => !c.startsWith('j-')));
  const wn = wildNumber();
  const hands = fixed.hands || [];
  t.seats.forEach((s, i) => {
    if (s.status !== 'playing') return;
    if (hands[i]) s.hand = hands[i].map((c) => take(t.deck, c));
    else if (s.si === 1) s.hand = readyHand(t.deck, wn);
  });
  for (const s of playing()) while (s.hand.length < 13) s.hand.push(t.deck.shift());
  t.open = [take(t.deck, fixed.open || t.deck[0])];
  for (const c of (fixed.closed || []).slice().reverse()) { take(t.deck, c); t.deck.unshift(c); }
  if (t.gameRound === 1 && ['Pool', 'Deal', 'Classic', 'Points'].includes(t.variant)) send('CBV', { pv: String(t.bv * 80), prize: String(t.bv * 80 * playing().length), bv: String(t.bv) });
  let at = 0;
  if (t.rounds === 1) {
    const toss = playing().map((s) => ({ uid: s.uid, si: s.si, tcard: `${SUITS[s.si % 4]}-${((s.si * 5 + opt.seed) % 13) + 1}-0` }));
    const winner = toss.reduce((b, x) => (melds.parse(x.tcard).number > melds.parse(b.tcard).number ? x : b), toss[0]);
    t.dealer = typeof fixed.dealer === 'number' ? fixed.dealer : winner.si;
    send('SDS', { toss: true, dealer: t.dealer, tcards: toss });
    at = 2000;
  } else {
    const ring = playing().map((s) => s.si);
    t.dealer = ring[(ring.indexOf(t.dealer) + 1) % ring.length] ?? ring[0];
  }
  later(at, () => {
    send('SDC', { dealer: t.dealer, wildCard: t.wild, tCard: t.open[0] });
    later(500, () => {
      const u = userSeat();
      if (u.status === 'playing') send('SMC', { cards: u.hand.slice() });
      t.phase = 'playing';
      later(4000, () => startTurn(nextSeat(t.dealer), true));
    });
  });
}

function nextSeat(si) {
  const ring = playing().map((s) => s.si).sort((a, b) => a - b);
  return ring.find((x) => x > si) ?? ring[0];
}

// A move made while the time bank ran costs the bank the seconds it ran, begun ones counted whole.
function spendBank(s) {
  const turn = table.turn;
  if (!turn || turn.si !== s.si || turn.bankFrom === undefined) return;
  s.bank = Math.max(0, s.bank - Math.ceil((clock.now() - turn.bankFrom) / 1000));
  turn.bankFrom = undefined;
}

function cancelTurn() {
  if (table.turn && table.turn.cancel) table.turn.cancel();
}

function startTurn(si, first) {
  const t = table;
  const s = seatOf(si);
  s.turns++;
  t.turn = { si, picked: null, first, startedAt: clock.now() };
  const d = { uid: s.uid, si, t: s.bank, time: s.bank, firstPick: !!first };
  if (t.variant === 'Raise') Object.assign(d, { bv: t.bv, next: t.next, maxbv: t.maxbv });
  send('UTS', d);
  t.turn.cancel = later(STT * 1000, () => turnRanOut(si));
  if (s.robot) later(opt.robotMs, () => robotMove(s));
}

function turnRanOut(si) {
  const s = seatOf(si);
  table.turn.bankFrom = clock.now();
  send('STS', { uid: s.uid, si, t: s.bank, time: s.bank });
  table.turn.cancel = later(s.bank * 1000, () => timeUp(si));
}

function timeUp(si) {
  const t = table;
  const s = seatOf(si);
  s.bank = 0;
  let ctth = '';
  if (s.hand.length === 14) {
    ctth = t.turn.picked || s.hand[s.hand.length - 1];
    s.hand.splice(s.hand.indexOf(ctth), 1);
    t.open.push(ctth);
  }
  send('TUT', { si, uid: s.uid, ctth });
  passTurn(si, 300);
}

function passTurn(si, ms) {
  spendBank(seatOf(si));
  cancelTurn();
  table.turn = null;
  later(ms, () => startTurn(nextSeat(si), false));
}

// ---------------- moves (the user's requests and the robots') ----------------

function ownTurn(en, s) {
  if (!table || table.phase !== 'playing') return deny(en, 'no round in play'), false;
  if (!table.turn || table.turn.si !== s.si) return deny(en, 'not this seat\'s turn'), false;
  return true;
}

function pick(s, fromOpen) {
  const en = fromOpen ? 'PFOD' : 'PFCD';
  if (!ownTurn(en, s)) return;
  const t = table;
  if (t.turn.picked) return deny(en, 'already picked this turn');
  if (fromOpen && t.open.length === 0) return deny(en, 'the open deck is empty');
  if (!fromOpen && t.deck.length === 0) t.deck = t.open.splice(0, t.open.length - 1);
  const card = fromOpen ? t.open.pop() : t.deck.shift();
  s.hand.push(card);
  s.picks++;
  t.turn.picked = card;
  send(en, { si: s.si, uid: s.uid, card });
}

function discard(s, card) {
  if (!ownTurn('DSCRD', s)) return;
  const t = table;
  if (!t.turn.picked) return deny('DSCRD', 'nothing picked this turn');
  const i = s.hand.indexOf(card);
  if (i < 0) return deny('DSCRD', `"${card}" is not held`);
  s.hand.splice(i, 1);
  t.open.push(card);
  send('DSCRD', { si: s.si, uid: s.uid, card, finish: false, cdd: false });
  passTurn(s.si, 300);
}

function finish(s, card) {
  if (!ownTurn('FNS', s)) return;
  const t = table;
  if (!t.turn.picked) return deny('FNS', 'nothing picked this turn');
  const i = s.hand.indexOf(card);
  if (i < 0) return deny('FNS', `"${card}" is not held`);
  spendBank(s);
  cancelTurn();
  s.hand.splice(i, 1);
  t.finisher = s.si;
  t.finishCard = card;
  t.finishedAt = clock.now();
  t.phase = 'finishing';
  send('FNS', { si: s.si, uid: s.uid, card, t: FNS_SECONDS, asi: playing().map((p) => p.si) });
  t.turn.cancel = later(FNS_SECONDS * 1000, () => { if (t.phase === 'finishing') invalid(s, 'no declaration in time'); });
  if (s.robot) later(opt.robotMs, () => declare(s, melds.report(robotGroups(s.hand), wildNumber(), true)));
}

// The finisher's declaration is judged; the others' give their points.
function declare(s, dCards) {
  const t = table;
  if (!t || (t.phase !== 'finishing' && t.phase !== 'declaring')) return deny('DECL', 'no finish to declare');
  if (s.declared) return deny('DECL', 'already declared');
  if (t.phase === 'finishing') {
    if (s.si !== t.finisher) return deny('DECL', 'the finisher declares first');
    const verdict = melds.judge(dCards, s.hand, wildNumber());
    out({ kind: 'judged', si: s.si, valid: verdict.valid, why: verdict.why || '' });
    if (!verdict.valid) return invalid(s, verdict.why);
    cancelTurn();
    s.declared = { ps: 0, dCards };
    s.status = 'declare';
    t.phase = 'declaring';
    send('DECL', { si: s.si, uid: s.uid, ps: 0, cutch: 0, bv: t.bv });
    for (const other of playing()) {
      if (other.robot) later(opt.robotMs, () => declare(other, melds.report(robotGroups(other.hand), wildNumber(), true)));
    }
    const u = userSeat();
    if (u.status === 'playing') later(FNS_SECONDS * 1000, () => { if (!u.declared && t.phase === 'declaring') declare(u, null); });
    return;
  }
  const held = s.hand;
  let groups;
  if (dCards) {
    const verdict = melds.judge(dCards, held, wildNumber());
    groups = verdict.groups && verdict.groups.flat().sort().join() === held.slice().sort().join() ? verdict.groups : null;
  }
  if (!groups) groups = s.groups && s.groups.flat().sort().join() === held.slice().sort().join() ? s.groups : [held.slice()];
  const ps = melds.handScore(groups, wildNumber());
  s.declared = { ps, dCards: melds.report(groups, wildNumber(), true) };
  s.status = 'declare';
  send('DECL', { si: s.si, uid: s.uid, ps, cutch: ps * t.bv, bv: t.bv });
  if (t.seats.every((x) => x.status !== 'playing')) later(1000, () => endRound(t.finisher));
}

function invalid(s, why) {
  const t = table;
  cancelTurn();
  t.open.push(t.finishCard);
  t.finisher = null;
  t.finishCard = null;
  t.phase = 'playing';
  out({ kind: 'invalid', si: s.si, why });
  send('INDECL', { si: s.si, uid: s.uid, ocard: t.open[t.open.length - 1], asi: playing().map((p) => p.si), sort: [{ uid: s.uid, sort: true }] });
  passTurn(s.si, 1000);
}

function drop(s) {
  if (!ownTurn('DRC', s)) return;
  const dps = s.picks === 0 ? 20 : 40;
  spendBank(s);
  s.status = 'drop';
  s.declared = { ps: dps, dCards: melds.report([s.hand.slice()], wildNumber(), true) };
  send('DRC', { si: s.si, uid: s.uid, dps });
  if (playing().length === 1) {
    cancelTurn();
    table.turn = null;
    return later(500, () => endRound(playing()[0].si));
  }
  passTurn(s.si, 300);
}

function robotGroups(hand) {
  // The ready robot's hand is its own melds; any other robot's hand counts as it is held.
  const wn = wildNumber();
  const bySuit = {};
  for (const c of hand) (bySuit[melds.parse(c).suit] = bySuit[melds.parse(c).suit] || []).push(c);
  const groups = [];
  const rest = [];
  for (const cards of Object.values(bySuit)) {
    cards.sort((a, b) => melds.parse(a).number - melds.parse(b).number);
    let run = [];
    for (const c of cards) {
      if (run.length && melds.parse(c).number !== melds.parse(run[run.length - 1]).number + 1) { (run.length >= 3 ? groups : rest).push(run); run = []; }
      run.push(c);
    }
    if (run.length) (run.length >= 3 ? groups : rest).push(run);
  }
  const loose = rest.flat();
  const byNumber = {};
  for (const c of loose) (byNumber[melds.parse(c).number] = byNumber[melds.parse(c).number] || []).push(c);
  const left = [];
  for (const cards of Object.values(byNumber)) {
    const distinct = [];
    for (const c of cards) if (!distinct.some((d) => melds.parse(d).suit === melds.parse(c).suit)) distinct.push(c);
    if (distinct.length >= 3 && melds.classify(distinct, wn) === 'set') {
      groups.push(distinct);
      left.push(...cards.filter((c) => !distinct.includes(c)));
    } else left.push(...cards);
  }
  if (left.length) groups.push(left);
  return groups;
}

function robotMove(s) {
  const t = table;
  if (!t.turn || t.turn.si !== s.si || t.phase !== 'playing') return;
  if (s.turns <= 1 && ((deals[t.rounds - 1] || {}).drops || []).includes(s.si)) return drop(s);
  pick(s, false);
  later(opt.robotMs, () => {
    if (!t.turn || t.turn.si !== s.si) return;
    const ready = s.si === 1 && s.turns >= opt.finishTurn;
    if (ready) {
      const without = s.hand.slice(0, 13);
      if (melds.judge(melds.report(robotGroups(without), wildNumber(), true), without, wildNumber()).valid) return finish(s, s.hand[13]);
    }
    discard(s, t.turn.picked);
  });
}

// ---------------- the result and game ends ----------------

function endRound(winnerSi) {
  const t = table;
  cancelTurn();
  t.turn = null;
  t.phase = 'result';
  const winner = seatOf(winnerSi);
  const rows = [];
  let pot = 0;
  for (const s of t.seats) {
    if (s.status === 'left' && !s.declared) continue;
    const ps = s.si === winnerSi ? 0 : s.declared ? s.declared.ps : Math.min(melds.groupPoints(s.hand, wildNumber()), melds.CAP);
    if (s.si !== winnerSi) pot += ps * t.bv;
    s.total += ps;
    rows.push({ s, ps });
  }
  let over = false;
  const pd = {};
  if (t.variant === 'Points') over = true;
  if (t.variant === 'Deal') over = t.gameRound >= t.deals;
  if (t.variant === 'Classic') over = t.gameRound >= t.classicRounds;
  if (t.variant === 'Raise') over = t.bv >= t.maxbv;
  const lost = t.variant === 'Pool' ? t.seats.filter((s) => s.status !== 'left' && s.total > t.pt) : [];
  if (t.variant === 'Pool') over = t.seats.filter((s) => s.status !== 'left' && s.total <= t.pt).length <= 1;
  const d = { tst: over ? 'winnerDeclared' : 'roundWinnerDeclared', pv: String(t.bv * 80), win: [String(winnerSi)], wildCard: t.wild };
  if (t.variant === 'Deal') Object.assign(d, { round: String(t.gameRound) }, over ? { dealwin: [String(winnerSi)] } : {});
  d.pi = rows.map(({ s, ps }) => {
    const row = {
      uid: s.uid, un: s.un, s: s.si === winnerSi ? 'declare' : s.status === 'drop' ? 'drop' : 'playing', ps: String(ps),
      wc: String(s.si === winnerSi ? pot : -ps * t.bv), dps: String(s.total), tdps: String(s.total), si: s.si, ppi: s.ppi,
      dCards: s.declared ? s.declared.dCards : melds.report(robotGroups(s.hand), wildNumber(), true),
    };
    if (t.variant === 'Deal' || t.variant === 'Classic') row.tScore = String(s.total);
    if (t.variant === 'Raise') row.pts = String(s.total);
    return row;
  });
  Object.assign(pd, d);
  lastResult = d;
  send('WD', d);
  for (const s of lost) {
    s.status = 'left';
    s.eliminated = true;
    send('LT', { si: s.si, uid: s.uid, ap: t.seats.filter((x) => x.status !== 'left').length, flag: 'lostPool', leave: 1, tst: d.tst });
  }
  if (t.variant === 'Raise' && !over) {
    t.bv = Math.min(t.maxbv, t.bv + t.next);
    if (link) send('UTC', { si: 0, uid: USER.uid, chips: 1500, totalCash: 250, upc: 1500 });
  }
  t.gameOver = over;
  later(6000, startRound);
}

// ---------------- requests ----------------

function onRequest(text) {
  let m;
  try {
    m = JSON.parse(text);
  } catch (e) {
    return deny('?', 'not JSON');
  }
  const en = m && m.en;
  const data = (m && m.data) || {};
  const u = table ? userSeat() : null;
  switch (en) {
    case 'SP': {
      const live = table && u.status !== 'left' && table.phase !== 'waiting';
      send('SP', {
        _id: USER.uid, un: USER.un, pp: USER.ppi, Chips: 12500.5, totalcash: 250, counters: { lvc: '1' }, club: '', op: 120, phn: '',
        user_avatar: USER.ppi, unlock: { tournament: 0, playwithfriend: 0 }, rfl: '', game_mode: table ? modeOf(table.variant) : String(data.game_mode || 'Point'),
        tbid: live ? table.id : '', rejoin: live ? 1 : 0, reconnectFlag: !!live, no_of_spot: opt.seats, ult: 'guest',
      });
      break;
    }
    case 'GGC':
      send('GGC', { RABU: 'https://media.example.com/', STT: String(STT), FNS: String(FNS_SECONDS), PING_INTERVAL: 1500, PONG_TIMER: [0, 100, 300, 600, 1000] });
      break;
    case 'FTAJC': case 'FTAJPMC': case 'FTAJDMC': case 'FTAJRMC': case 'FTAJCMC':
      find(en, data);
      break;
    case 'RJT':
      if (!table) return deny(en, 'no table');
      send('GTI', gti(true));
      break;
    case 'PFCD': case 'PFOD':
      if (!u) return deny(en, 'no table');
      pick(u, en === 'PFOD');
      break;
    case 'DSCRD':
      if (!u) return deny(en, 'no table');
      discard(u, String(data.card));
      break;
    case 'FNS':
      if (!u) return deny(en, 'no table');
      finish(u, String(data.card));
      break;
    case 'DECL':
      if (!u) return deny(en, 'no table');
      declare(u, data.dCards || {});
      break;
    case 'DRC':
      if (!u) return deny(en, 'no table');
      drop(u);
      break;
    case 'SCD':
      if (u && data.gCards) u.groups = ['pure', 'seq', 'set', 'dwd'].flatMap((k) => (data.gCards[k] || []).map((g) => (Array.isArray(g) ? g.map(String) : [String(g)])));
      break;
    case 'LT':
      // A user out of the pool still watches the table until it leaves.
      if (!u || (u.status === 'left' && !u.eliminated)) return deny(en, 'not at a table');
      leave(u, '');
      break;
    case 'STNDUP':
      if (!u || u.status === 'left') return deny(en, 'not at a table');
      u.status = 'standup';
      send('STNDUP', { si: u.si, uid: u.uid });
      if (table.turn && table.turn.si === u.si) passTurn(u.si, 300);
      break;
    case 'JNBK':
      if (!u || u.status !== 'standup') return deny(en, 'not standing');
      u.status = 'watching';
      send('JT', { ...pi(u), ap: table.seats.filter((s) => s.status !== 'left').length });
      send('JNBK', { si: u.si, uid: u.uid });
      break;
    case 'SWINF':
      send('SWINF', { tbid: table ? table.id : '' });
      break;
    case 'SWTL': {
      if (!u) return deny(en, 'no table');
      const variant = table.variant;
      const pt = table.pt;
      leave(u, 'switch');
      table = newTable(variant, pt);
      send('GTI', gti(false));
      later(500, startRound);
      break;
    }
    case 'DC':
      send('DC', { dscd: table ? table.open.slice() : [] });
      break;
    case 'LASTDEAL':
      if (!lastResult) return deny(en, 'no deal yet');
      send('LASTDEAL', lastResult);
      break;
    case 'REFRESH': case 'GS': case 'GPTI': case 'RPD':
      send(en, data);
      break;
    case 'SORT': case 'RAP':
      break;
    default:
      deny(String(en), 'not a table request');
  }
}

function modeOf(variant) {
  return { Points: 'Point', Pool: 'Pool', Deal: 'Deal', Raise: 'Raise', Classic: 'Classic' }[variant];
}

function leave(u, flag) {
  const t = table;
  u.status = 'left';
  send('LT', { si: u.si, uid: u.uid, ap: t.seats.filter((s) => s.status !== 'left').length, flag, leave: 1, tst: '' });
  dropTable();
}

// ---------------- the server ----------------

const server = http.createServer((req, res) => { res.writeHead(404); res.end(); });
const io = require('socket.io')(server, { transports: ['websocket'], serveClient: false, pingInterval: 25000, pingTimeout: 5000 });

io.on('connection', (socket) => {
  const conn = ++connections;
  link = { conn, socket, sent: 0 };
  out({ kind: 'connect', conn, headers: socket.handshake.headers, query: socket.handshake.query });
  socket.on('req', (text) => {
    out({ kind: 'event', conn, name: 'req', args: [masked(text)] });
    if (link && link.socket === socket && typeof text === 'string') onRequest(text);
  });
  socket.on('HB', (arg) => {
    out({ kind: 'event', conn, name: 'HB', args: [arg] });
    socket.emit('HB', arg);
  });
  socket.on('disconnect', (reason) => {
    if (link && link.socket === socket) link = null;
    out({ kind: 'disconnect', conn, reason });
  });
  send('DONE', {});
});

// The sign-in's secrets and the user's token never reach the record.
const SECRET_KEYS = ['rfc', 'ue', 'Password', 'utoken'];
function masked(text) {
  if (typeof text !== 'string' || !text.includes('"SP"')) return text;
  try {
    const m = JSON.parse(text);
    if (m.en !== 'SP' || !m.data || typeof m.data !== 'object') return text;
    for (const k of SECRET_KEYS) if (k in m.data) m.data[k] = '***';
    return JSON.stringify(m);
  } catch (e) {
    return text;
  }
}

function stdinStep(step) {
  if (!link) return;
  const { socket } = link;
  if (step.emit !== undefined && step.sealed !== undefined) {
    const sealed = {};
    step.sealed.forEach((m, i) => { sealed[String(i)] = seal(m, step.key); });
    socket.emit(step.emit, sealed);
    if (step.emit === 'res') link.sent++;
  } else if (step.emit !== undefined) socket.emit(step.emit, ...(step.args || []));
  else if (step.raw !== undefined) socket.conn.transport.socket.send(String(step.raw));
  else if (step.disconnect) socket.disconnect(true);
  else if (step.close) socket.conn.transport.socket.terminate();
}

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  if (!line.trim()) return;
  let cmd;
  try { cmd = JSON.parse(line); } catch (e) { return out({ kind: 'bad-command', line }); }
  if (Array.isArray(cmd)) return cmd.forEach(stdinStep);
  if (cmd && typeof cmd.advance === 'number' && opt.clock === 'manual') {
    clock.advance(cmd.advance);
    return out({ kind: 'clock', now: clock.now(), res: link ? link.sent : 0 });
  }
  out({ kind: 'bad-command', line });
}).on('close', () => process.exit(0));

server.listen(opt.port, '127.0.0.1', () => out({ kind: 'listening', port: server.address().port }));
