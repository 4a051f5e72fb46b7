'use strict';
// A Call Break game server for the tests and for playing in the window: the user (seat 0) and three robots play
// whole games. It prints one JSON line per fact on stdout, as server.js does (listening, connect, refused, every
// event it receives, disconnect), plus { kind: "legal", cards } at each of the user's turns and { kind: "illegal",
// card, legal } for a throw the rule does not allow.
//
//   node callbreak-game.js [--port N] [--options JSON]
//
// Options (every key optional): token (the Authorization header a handshake must carry; none: any), seed (the
// deck's shuffle), rounds (per game, 5), bidTime and turnTime (seconds a turn allows, 15), robotDelay (ms before a
// robot acts, 400), roundTimer (seconds before a round starts, 3), nextRoundTimer (seconds the board stays, 5),
// trickPause (ms between a trick's winner and the next lead, 600), throwPause (ms from a throw to the next turn, 150),
// winPause (ms from a trick's last card to its winner, 500).
//
// A SIGNUP with "reconnection" true during a game is answered with a REJOIN of the running state. A SIGNUP after
// the final board starts a new game. The server ends when stdin closes.

const http = require('http');
const readline = require('readline');

const args = process.argv.slice(2);
/**
 * Port 0 lets the system pick a free port; the "listening" fact reports the one it chose.
 */
let port = 0;
let options = {};
for (let i = 0; i < args.length; i++) {
  if (args[i] === '--port') port = Number(args[++i]);
  else if (args[i] === '--options') options = JSON.parse(args[++i]);
}
/**
 * Given options replace the defaults key by key. The token has no default, so without one every
 * handshake is accepted.
 */
const o = Object.assign({ seed: 7, rounds: 5, bidTime: 15, turnTime: 15, robotDelay: 400, roundTimer: 3, nextRoundTimer: 5, trickPause: 600, throwPause: 150, winPause: 500 }, options);
const out = (fact) => process.stdout.write(JSON.stringify(fact) + '\n');

const SUITS = ['Spade', 'Club', 'Heart', 'Diamond'];
const TRUMP = 'Spade';
const PLAYERS = [
  { _id: '64a1f0c2e9b7d3a1c5f00001', userId: 1001, userName: 'You', profileURL: 'avatar3' },
  { _id: 'robot-ravi', userId: 2001, userName: 'Ravi', profileURL: 'avatar8' },
  { _id: 'robot-meera', userId: 2002, userName: 'Meera', profileURL: 'avatar12' },
  { _id: 'robot-dev', userId: 2003, userName: 'Dev', profileURL: 'avatar17' },
];
const TABLE = 'CB-T1';

/**
 * Kept as an unsigned 32-bit number and shared by all games of the process: a second game carries
 * on the sequence and does not repeat the first game's decks.
 */
let seed = o.seed >>> 0;
/**
 * Steps the seed and mixes its bits in 32-bit arithmetic, then divides by 2^32. The result is at
 * least 0 and below 1, so the shuffle's index stays in range, and one seed gives the same decks on
 * every run.
 */
function random() {
  seed = (seed + 0x6d2b79f5) >>> 0;
  let t = seed;
  t = Math.imul(t ^ (t >>> 15), t | 1);
  t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
  return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
}

/**
 * Cards travel as text: "Spade 14" becomes suit "Spade" and rank 14.
 */
const card = (s) => { const [suit, rank] = s.split(' '); return { suit, rank: Number(rank) }; };

// The client's rule: follow suit; beat the led suit's highest when no trump is on a non-trump lead; else trump,
// over-trumping when possible; else anything.
function legal(led, board, hand) {
  // 'N' means that no card has been led, so the whole hand may be played.
  if (led === 'N') return hand.slice();
  const b = board.map(card);
  const h = hand.map(card);
  // Gives 0 when the suit is absent, which is below the lowest rank of 2, so the comparisons need
  // no special case.
  const highest = (cs, suit) => cs.filter((c) => c.suit === suit).reduce((m, c) => Math.max(m, c.rank), 0);
  const highestLed = highest(b, led);
  // Stays empty on a trump lead, where spades already count as the led suit.
  const boardTrumps = led !== TRUMP ? b.filter((c) => c.suit === TRUMP) : [];
  const highestBoardTrump = boardTrumps.reduce((m, c) => Math.max(m, c.rank), 0);
  const trumpOnBoard = led !== TRUMP && boardTrumps.length > 0;
  const canOverTrump = trumpOnBoard && highest(h, TRUMP) > highestBoardTrump;
  // Once a trump lies on another suit's lead, the led suit can't win, so there is no duty to beat
  // it. Hearts led with Heart 12 highest and Heart 5 and 13 in hand: only 13 is allowed, but with
  // a spade on the board both are.
  const canBeat = !trumpOnBoard && h.some((c) => c.suit === led) && highest(h, led) > highestLed;
  let ok = h.map((c) => c.suit === led && (!canBeat || c.rank > highestLed));
  // Reached only without a card of the led suit. If the board's trump can't be beaten nothing
  // passes here, and the next step frees the whole hand: against Spade 9, a hand of Spade 5 and
  // Club 3 may play either.
  if (!ok.some(Boolean)) ok = h.map((c) => c.suit === TRUMP && (canOverTrump ? c.rank > highestBoardTrump : boardTrumps.length === 0));
  if (!ok.some(Boolean)) ok = h.map(() => true);
  return hand.filter((_, i) => ok[i]);
}

/**
 * A later card takes over only by a higher rank in the best card's suit, or as a trump on another
 * suit. For Heart 9, Club 14, Spade 2, Heart 13 the Spade 2 wins: the club is a discard, and no
 * heart beats a trump.
 */
function trickWinner(trick, led) {
  let best = 0;
  const beats = (a, b) => (a.suit === b.suit ? a.rank > b.rank : a.suit === TRUMP);
  for (let i = 1; i < trick.length; i++) if (beats(card(trick[i].card), card(trick[best].card))) best = i;
  return trick[best].seat;
}

const server = http.createServer((req, res) => { res.writeHead(404); res.end(); });
const io = require('socket.io')(server, {
  transports: ['websocket'],
  serveClient: false,
  allowRequest: (req, callback) => {
    if (!o.token || req.headers.authorization === o.token) return callback(null, true);
    out({ kind: 'refused', at: Date.now(), headers: req.headers });
    return callback(3, false);
  },
});

/**
 * The running game's object also serves as its identity: replacing it cancels the timers of the
 * game before.
 */
let game = null;
let user = null;
/**
 * Without a connected user the message is dropped while the game's timers run on. SIGNUP is the
 * one reply whose payload goes under "userData".
 */
const send = (en, data) => { if (user) user.emit('res', en === 'SIGNUP' ? { en, userData: data } : { en, data }); };
/**
 * Runs the step only if the game that scheduled it is still the current one, so a new SIGNUP can't
 * be disturbed by the old game's pending turns.
 */
const later = (ms, f) => { const g = game; setTimeout(() => { if (game === g) f(); }, ms); };

function seats() { return PLAYERS.map((p, i) => ({ _id: p._id, userId: p.userId, seatIndex: i, userName: p.userName, profileURL: p.profileURL })); }

function signUpReply() {
  const p = PLAYERS[0];
  send('SIGNUP', { userId: p.userId, userName: p.userName, maxSeat: 4, winning_amount: 360, entry_fee: 100, totalRound: o.rounds, profileURL: p.profileURL, _id: p._id });
}

function newGame() {
  // The dealer starts at 3 because startRound moves it on first: seat 0 deals round 1 and seat 1
  // bids first.
  game = { round: 0, history: [], totals: [0, 0, 0, 0], dealer: 3, state: 'WAITING_FOR_PLAYERS' };
  send('GAME_TABLE_INFO', { _id: 'g1', tableId: TABLE, tableState: 'WAITING_FOR_PLAYERS', tableCurrentTimer: null, totalPlayers: 4, maxSeat: 4, currentRound: 0, seats: seats(), turnCardSequence: 'N' });
  startRound();
}

function startRound() {
  const g = game;
  g.round += 1;
  g.dealer = (g.dealer + 1) % 4;
  g.state = 'ROUND_TIMER_STARTED';
  send('ROUND_TIMER_STARTED', { timer: o.roundTimer, round: g.round, msg: 'Bid the tricks you will take. Spades are trump.' });
  later(o.roundTimer * 1000, () => {
    send('COLLECT_BOOT_VALUE', { totalBootValue: 400 });
    const deck = [];
    for (const s of SUITS) for (let r = 2; r <= 14; r++) deck.push(`${s} ${r}`);
    // Fisher-Yates shuffle: each position from the end swaps with a random one at or before it.
    for (let i = deck.length - 1; i > 0; i--) { const j = Math.floor(random() * (i + 1)); [deck[i], deck[j]] = [deck[j], deck[i]]; }
    g.hands = [0, 1, 2, 3].map((s) => deck.slice(s * 13, s * 13 + 13));
    g.bids = [0, 0, 0, 0];
    g.won = [0, 0, 0, 0];
    g.trick = [];
    g.tricks = 0;
    send('SHOW_MY_CARDS', { cards: g.hands[0], dealer: PLAYERS[g.dealer]._id });
    later(1200, () => bidTurn((g.dealer + 1) % 4, 0));
  });
}

/**
 * The count is the number of bids already taken. After the fourth, the seat after the dealer, who
 * also bid first, leads the first trick.
 */
function bidTurn(seat, count) {
  const g = game;
  if (count === 4) return later(300, () => playTurn((g.dealer + 1) % 4));
  g.state = 'BID_ROUND_STARTED';
  // The start time and allowance let rejoin work out the seconds left. No timer acts for seat 0,
  // so the user's turn stays open until a bid arrives.
  g.turn = { seat, kind: 'bid', count, started: Date.now(), time: o.bidTime };
  send('USER_BID_TURN_STARTED', { seatIndex: seat, time: o.bidTime, userId: PLAYERS[seat]._id });
  if (seat !== 0) later(o.robotDelay, () => takeBid(seat, robotBid(g.hands[seat])));
}

/**
 * Bids one trick for each card of rank 13 or 14 and each spade of rank 11 or 12, kept between 1
 * and 8. Spade 11, Heart 13 and Club 14 give 3; a hand with none of these still bids 1.
 */
function robotBid(hand) {
  const n = hand.map(card).filter((c) => c.rank >= 13 || (c.suit === TRUMP && c.rank >= 11)).length;
  return Math.max(1, Math.min(8, n));
}

function takeBid(seat, bid) {
  const g = game;
  // Drops a bid that is out of turn. A repeated bid falls here too, since the turn is cleared
  // below.
  if (!g.turn || g.turn.kind !== 'bid' || g.turn.seat !== seat) return;
  g.bids[seat] = bid;
  send('USER_BID', { bid, userId: PLAYERS[seat]._id, seatIndex: seat });
  const next = g.turn.count + 1;
  g.turn = null;
  later(200, () => bidTurn((seat + 1) % 4, next));
}

function led() { return game.trick.length === 0 ? 'N' : card(game.trick[0].card).suit; }

function playTurn(seat) {
  const g = game;
  g.state = 'ROUND_STARTED';
  g.turn = { seat, kind: 'play', started: Date.now(), time: o.turnTime };
  const sequence = led();
  send('USER_TURN_STARTED', { seatIndex: seat, userId: PLAYERS[seat].userId, time: o.turnTime, cardSequence: sequence });
  const allowed = legal(sequence, g.trick.map((t) => t.card), g.hands[seat]);
  // The user's legal cards are only printed; a robot throws the first of its own, in the order
  // they were dealt.
  if (seat === 0) out({ kind: 'legal', cards: allowed });
  else later(o.robotDelay, () => takeThrow(seat, allowed[0]));
}

function takeThrow(seat, thrown) {
  const g = game;
  if (!g.turn || g.turn.kind !== 'play' || g.turn.seat !== seat || !g.hands[seat].includes(thrown)) return;
  const allowed = legal(led(), g.trick.map((t) => t.card), g.hands[seat]);
  // A throw against the rule is put on record and still played, so the hand goes on.
  if (!allowed.includes(thrown)) out({ kind: 'illegal', card: thrown, legal: allowed });
  g.turn = null;
  // Must be read before the card joins the trick: 'N' here shows that this throw is the lead, and
  // its own suit is then sent as the sequence.
  const sequence = led();
  g.hands[seat] = g.hands[seat].filter((c) => c !== thrown);
  g.trick.push({ seat, card: thrown });
  send('USER_THROW_CARD_SHOW', { card: thrown, userObjectId: PLAYERS[seat]._id, seatIndex: seat, cardSequence: sequence === 'N' ? card(thrown).suit : sequence, turnTimeOut: false });
  if (g.trick.length < 4) return later(o.throwPause, () => playTurn((seat + 1) % 4));
  const winner = trickWinner(g.trick, card(g.trick[0].card).suit);
  g.won[winner] += 1;
  g.tricks += 1;
  // The trick is cleared only after the pause, so a REJOIN within it still shows all four cards,
  // though the win is already counted.
  later(o.winPause, () => {
    g.trick = [];
    send('WIN_OF_ROUND', { seatIndex: winner, handCount: g.won[winner] });
    // The trick's winner leads the next one. After 13 tricks the hands are empty and the round is
    // scored.
    if (g.tricks < 13) later(o.trickPause, () => playTurn(winner));
    else later(o.trickPause, endRound);
  });
}

function endRound() {
  const g = game;
  // A bid of 3 with 5 tricks won scores 3.2, and with 2 won it scores -3. Rounding to a tenth
  // removes floating-point residue, here and in the totals.
  const points = [0, 1, 2, 3].map((s) => (g.won[s] >= g.bids[s] ? Math.round((g.bids[s] + 0.1 * (g.won[s] - g.bids[s])) * 10) / 10 : -g.bids[s]));
  points.forEach((p, s) => { g.totals[s] = Math.round((g.totals[s] + p) * 10) / 10; });
  const final = g.round >= o.rounds;
  // The strict comparison leaves a tie with the lower seat.
  const best = [0, 1, 2, 3].reduce((b, s) => (points[s] > points[b] ? s : b), 0);
  const roundScore = PLAYERS.map((p, s) => ({ userName: p.userName, userObjectId: p._id, seatIndex: s, isLeft: false, profileURL: p.profileURL, totalPoint: g.totals[s], roundPoint: points[s] }));
  const winner = [{ userName: PLAYERS[best].userName, userObjectId: PLAYERS[best]._id, seatIndex: best, isLeft: false, totalPoint: g.totals[best], roundPoin: points[best] }];
  g.history.push({ title: `Round ${g.round}`, timer: o.nextRoundTimer, roundScore, winner, finalRoundWinner: final });
  g.state = 'WINNER_DECLARED';
  send('WINNER_DECLARE', { history: g.history });
  // No further round is scheduled, and the mark makes the next SIGNUP start a new game even when
  // it asks to reconnect.
  if (final) g.ended = true;
  else later(o.nextRoundTimer * 1000, startRound);
}

function rejoin() {
  const g = game;
  const turn = g.turn;
  // A 15-second turn opened 4 seconds ago leaves 11. The value never falls below 0, and is 0 when
  // no turn is open.
  const left = turn ? Math.max(0, Math.round(turn.time - (Date.now() - turn.started) / 1000)) : 0;
  // One entry for each seat, not in order of play; 'U 0' stands where a seat has no card in the
  // trick.
  const trick = ['U 0', 'U 0', 'U 0', 'U 0'];
  for (const t of g.trick || []) trick[t.seat] = t.card;
  // Only seat 0's cards are filled in; the robots' lists go out empty.
  send('REJOIN', {
    roundTableData: {
      _id: 'g1', tableId: TABLE, tableState: turn ? (turn.kind === 'bid' ? 'BID_ROUND_STARTED' : 'ROUND_STARTED') : g.state,
      totalPlayers: 4, maxSeat: 4, currentRound: g.round, totalHands: g.tricks || 0, seats: seats(), turnCurrentCards: trick,
      turnCardSequence: led(), hands: [], turnCount: 0, dealerPlayer: PLAYERS[g.dealer]._id, handCount: g.tricks || 0,
      currentTurn: turn ? PLAYERS[turn.seat]._id : '', CurrentTurn: null, isTieRound: false, currentTieRound: 0, UserThrowCard: false,
      con_id: '', potValue: 400, currentPlayerInTable: 4, roundWinner: '', Timer: left, tt: turn ? turn.time : 0,
    },
    players: PLAYERS.map((p, s) => ({
      userName: p.userName, _id: p._id, userObjectId: p._id, userId: String(p.userId), seatIndex: s, hands: (g.won || [])[s] || 0,
      profileURL: p.profileURL, maxSeat: 4, entry_fee: 100, isFirstTurn: false, socketId: '', currentCards: s === 0 ? (g.hands || [[]])[0] : [],
      userStatus: 'PLAYING', turnTimeOut: 0, bid: (g.bids || [])[s] || 0, bidTurn: false, bags: 0, point: 0, isLeft: false, isAuto: false,
      isTurn: !!turn && turn.seat === s, utoken: s === 0 ? '' : `robot-token-${s}`,
    })),
    historyData: g.history.length ? { history: g.history } : {},
  });
}

io.on('connection', (socket) => {
  out({ kind: 'connect', conn: 1, headers: socket.handshake.headers, query: socket.handshake.query });
  // The newest connection takes over as the user. Connecting alone starts nothing; the game waits
  // for a SIGNUP.
  user = socket;
  socket.on('req', (text) => {
    out({ kind: 'event', conn: 1, name: 'req', args: [text] });
    let m;
    // Text that isn't JSON has already been recorded as an event and is then ignored.
    try { m = JSON.parse(text); } catch (e) { return; }
    const d = m.data || {};
    switch (m.en) {
      case 'HEARTBEAT': socket.emit('res', { en: 'HEARTBEAT', data: {} }); break;
      case 'SIGNUP':
        signUpReply();
        if (d.reconnection && game && !game.ended) rejoin();
        else newGame();
        break;
      case 'USER_BID': takeBid(d.seatIndex, d.bid); break;
      case 'USER_THROW_CARD': takeThrow(d.seatIndex, d.card); break;
      case 'SHOW_SCORE_BOARD': send('SHOW_SCORE_BOARD', game && game.history.length ? { history: game.history } : { msg: 'The score board opens after the first round.' }); break;
      default: break;
    }
  });
  // The check keeps a late disconnect of an older socket from cutting off the one that replaced
  // it.
  socket.on('disconnect', (reason) => { if (user === socket) user = null; out({ kind: 'disconnect', conn: 1, reason }); });
});

// Ties the server's life to the process holding its stdin, so it doesn't outlive the test that
// started it.
readline.createInterface({ input: process.stdin }).on('close', () => process.exit(0));
server.listen(port, '127.0.0.1', () => out({ kind: 'listening', port: server.address().port }));
